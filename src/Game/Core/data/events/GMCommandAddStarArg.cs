using pirel.Base;

namespace UIEventArgs;

/// <summary>Raised after a server command granted stars, so the map redraws.</summary>
public class GMCommandAddStarArg : BaseEventArg
{
}
