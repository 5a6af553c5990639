using Gemhive.Platform.Entities;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

public class ItemType : KeltoComponent
{
    public ItemTypeId id;

    protected internal override bool ClearForReuse()
    {
        id = default;
        return true;
    }
}

public class ItemColor : KeltoComponent
{
    public ColorId id { get; private set; } = ColorId.None;

    /// <summary>
    /// The one way to change the colour: counted as a change of <paramref name="slot"/> of <paramref name="owner"/>,
    /// for the searches that keep the colours they read until the board changes.
    /// </summary>
    public void Recolor(Entity owner, int slot, ColorId to)
    {
        id = to;
        // Told to the slot's collections as a replacement, so that the board hears which cell changed colour.
        if (owner.IsLive && ReferenceEquals(owner.GetComponent(slot), this))
        {
            owner.ReplaceComponent(slot, this);
            return;
        }
        owner.CountChange(slot);
    }

    protected internal override bool ClearForReuse()
    {
        id = ColorId.None;
        return true;
    }
}

public class Hitpoints : KeltoComponent
{
    public int amount;

    protected internal override bool ClearForReuse()
    {
        amount = 0;
        return true;
    }
}

public class BoardPosition : KeltoComponent
{
    public LayerId layerId;
    public int index;

    protected internal override bool ClearForReuse()
    {
        layerId = default;
        index = 0;
        return true;
    }

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[GridPosition: layerId={0}, index={1}]", layerId, index);
}

/// <summary>The drawing layer of the item's view.</summary>
public class BoardItemLayer : KeltoComponent
{
    public int depth;
    public LayerId id;
    public int cullingLayer;
    public string spriteId = "";

    protected internal override bool ClearForReuse()
    {
        depth = 0;
        id = default;
        cullingLayer = 0;
        spriteId = "";
        return true;
    }
}

public class ScoringValue : KeltoComponent
{
    public int amount;
    public bool needResetAmount;
    public int resetAmount;

    protected internal override bool ClearForReuse()
    {
        amount = 0;
        needResetAmount = false;
        resetAmount = 0;
        return true;
    }
}

public class ScoreColor : KeltoComponent
{
    public Color color;
}

public class Score_Scale : KeltoComponent
{
    public float scale;
}

public class ToBeScored : KeltoComponent
{
    public int amount = 1;

    protected internal override bool ClearForReuse()
    {
        amount = 1;
        return true;
    }
}

public class RegisterObjective : KeltoComponent
{
    public int amount;

    protected internal override bool ClearForReuse()
    {
        amount = 0;
        return true;
    }
}

public class PlaySound : KeltoComponent
{
    public AudioId audioId = AudioId.None;
    public float delay;

    /// <summary>
    /// Puts a fresh silent one-frame sound on the item, in place of any it had, from the sounds already played when
    /// there is one: every landing item queues one.
    /// </summary>
    public static PlaySound Queue(Entity item)
    {
        var sound = (PlaySound?)item.TakeSpareComponent(CId.PlaySound) ?? new PlaySound();
        sound.audioId = AudioId.None;
        sound.delay = 0f;
        item.AddComponent(CId.PlaySound, sound);
        return sound;
    }
}

/// <summary>Seconds of a countdown: view linger on reset, phase hold, or an item's event base delay.</summary>
public class Delay : KeltoComponent
{
    public float delay;

    protected internal override bool ClearForReuse()
    {
        delay = 0f;
        return true;
    }
}

/// <summary>The level codes an item was made from, by matrix key, so the board can be written back.</summary>
public class Serialization : KeltoComponent
{
    public LevelCodes data = new();

    /// <summary>The item's codes, taking a spare record when it has none: nearly every refilled or emptied cell writes some.</summary>
    public static Serialization Of(Entity item) => item.EnsureReusedComponent<Serialization>(CId.Serialization);

    /// <summary>Takes the codes off an item that is being made bare; nothing reads them after that, so the emptied record serves the next item.</summary>
    public static void Release(Entity item)
    {
        item.GiveBackComponent<Serialization>(CId.Serialization)?.data.Clear();
    }
}
