using Gemhive.Platform.Core;

/// <summary>The board cell index of a touch collider.</summary>
public class TouchIndex : Behaviour
{
    public int index { get; set; }
}
