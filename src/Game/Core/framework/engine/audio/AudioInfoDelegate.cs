using Gemhive.Platform.Core;

namespace pirel;

/// <summary>What a player does when its sound ends.</summary>
public class AudioInfoDelegate : Behaviour
{
    public bool isDestroyWhenEndOfPlay;
    public bool isBindTarget;
    public GameObject? BindTarget;
    public EventDelegateS? CallfuncPlayEnd;
}
