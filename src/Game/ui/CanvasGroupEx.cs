using Gemhive.Platform.Core;

/// <summary>Fades a view part; the view animations drive its alpha.</summary>
public class CanvasGroupEx : Behaviour
{
    public float alpha = 1f;
}
