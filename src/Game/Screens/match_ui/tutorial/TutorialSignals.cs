using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A level tutorial step is shown: its words, hand waypoints and character.</summary>
public class ShowTutorialStepSignal : Signal<TutorialViewData>
{
}

/// <summary>Whether the boost bar shows during the step.</summary>
public class ShowBoostsBarSignal : Signal<bool>
{
}

/// <summary>A meta-screen tutorial step is shown.</summary>
public class ShowCommonTutorialStepSignal : Signal<TutorialViewData>
{
}
