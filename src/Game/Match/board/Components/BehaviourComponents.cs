/*
 * Holds data that is attached to board items as components, with almost no logic of its own.
 * Fields are public and start at values that mean nothing has been set yet, so code that attaches
 * a component fills in what it needs. ColorTypeAndConditionIndex at the end is a plain record and
 * not a component.
 */
using System.Numerics;

namespace Vaspo.Kelto;

public class Activated : KeltoComponent
{
    /// <summary>
    /// Starts at -1 because 0 is a usable cell index and could not mean "no source".
    /// </summary>
    public int fromIndex = -1;
    public ColorId color = ColorId.None;
}

public class Damage : KeltoComponent
{
    public bool destroy;
    public int damageCount;

    /// <summary>
    /// Both fields must go back to their starting values, or the next item to receive this record
    /// would begin with the damage of the last one. A field added to the class has to be reset here
    /// too.
    /// </summary>
    protected internal override bool ClearForReuse()
    {
        destroy = false;
        damageCount = 0;
        return true;
    }
}

public class Exploding : KeltoComponent
{
    public int radius;
    public int amount;
    public bool destroyAllLayers;
}

public class CreatingSuperGem : KeltoComponent
{
    public int count;
    public int index;
    public ColorId colorId;
    public int direction;
}

public class Rotating : KeltoComponent
{
    public int direction;
    public bool isRotating;
}

/// <summary>Flags that a system puts back on the item at its reload moment.</summary>
public class Reloadable : KeltoComponent
{
    /// <summary>
    /// Empty rather than null until filled, so it can be looped over without a check.
    /// </summary>
    public int[] componentIdsToReload = [];
}

public class ShootingDirection : KeltoComponent
{
    public int direction;
}

public class FactoryType : KeltoComponent
{
    public const string VIRAL = "viral";
    public const string SPIDER = "spider";

    public string type = "";

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[FactoryType: {0}", type);
}

public class PipeType : KeltoComponent
{
    public int pipeType;
    public int index;
    /// <summary>
    /// Both directions start at -1, which keeps an unset end apart from direction 0.
    /// </summary>
    public int fromDirection = -1;
    public int toDirection = -1;
}

/// <summary>The pairing key of portals.</summary>
public class Connection : KeltoComponent
{
    public string id = "";
}

public class ConverterType : KeltoComponent
{
    public string id = "";
    public int hitpoints;
    public float delay;
    public Vector2 changeScreenPos;
}

public class SpawnSet : KeltoComponent
{
    public string spawnSetName = "";
}

/// <summary>Hit points of a treasure box.</summary>
public class TreasureBlood : KeltoComponent
{
    public int count;
}

/// <summary>The box id carried by treasure drops and treasure enter fields.</summary>
public class TreasureBox : KeltoComponent
{
    public int boxID;
}

public class WaitForEndTurnToReplace : KeltoComponent
{
    /// <summary>
    /// Stays -1 until a cell is chosen, since 0 would name a real one.
    /// </summary>
    public int replaceIndex = -1;
}

public class ElementBottleComponent : KeltoComponent
{
    public string type = "";
    public int originHits;
    public int amount;
    public bool active;
    public int currentHits;
}

public class Opacity : KeltoComponent
{
    public float alpha;
    public float tweenTime;
}

/// <summary>Never attached; kept with the other board records.</summary>
public class Merging : KeltoComponent
{
    public int index;
}

/// <summary>
/// Not derived from KeltoComponent, so it cannot be attached to an item. Its enum fields start at
/// the zero value of their types, not at an explicit None as in Activated.
/// </summary>
public class ColorTypeAndConditionIndex
{
    public int ConditionIndex;
    public ColorId Colorid;
    public ItemTypeId Typeid;
}
