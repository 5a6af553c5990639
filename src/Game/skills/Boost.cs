using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The boost in use, whose cell choice a tap in the boost phase makes.</summary>
public interface IBoost
{
    BoostType type { get; set; }
}

/// <summary>One per match.</summary>
public class Boost : IBoost
{
    public BoostType type { get; set; }
}

/// <summary>A tap in the boost phase: the boost, the tapped cell and the tutorial's advance signal.</summary>
public class BoostInputSignal : Signal<IBoost, int, AdvanceTutorialSignal>
{
}
