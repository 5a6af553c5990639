using pirel.Base;

namespace GamingEventArgs;

/// <summary>A drag began on the board's cell <see cref="startIndex"/>.</summary>
public class BoardDragStartEventArg : BaseEventArg
{
    public int startIndex;
}

/// <summary>The items of the two cells are to be swapped.</summary>
public class BoardDragEventArg : BaseEventArg
{
    public int startIndex;
    public int endIndex;
}

/// <summary>The finger was released while the two cells stand swapped.</summary>
public class BoardDragEndEventArg : BaseEventArg
{
    public int startIndex;
    public int endIndex;
}

public class BoardTapEventArg : BaseEventArg
{
    public int index;
}
