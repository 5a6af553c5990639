using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Asks for the boosts that refill over time to be refilled.</summary>
public class CheckToRefillBoostsSignal : Signal
{
}

/// <summary>Runs an action once a delay has passed; nothing binds or dispatches it.</summary>
public class DelayedExecutionSignal : Signal<float, Action>
{
}

/// <summary>The application's frame step as a command: the clock, then the energy and life checks. Bound to nothing.</summary>
public class OnFrameUpdate : Command
{
    [Inject] private float deltaTime = default;
    [Inject] private ITimeTicker timeTicker = null!;
    [Inject] private CheckToAddLifeSignal checkToAddLife = null!;
    [Inject] private CheckToAddEnergySignal checkToAddEnergy = null!;
    [Inject] private CheckToRefillBoostsSignal checkToRefillBoosts = null!;
    [Inject] private ISettings settings = null!;

    public override void Execute()
    {
        timeTicker.Update(deltaTime);
        if (settings.useEnergySystem)
        {
            checkToRefillBoosts.Dispatch();
        }
        else
        {
            checkToAddLife.Dispatch();
        }
        checkToAddEnergy.Dispatch();
    }
}

/// <summary>The match's frame step as a command: the queued actions, then one phase step. Bound to nothing.</summary>
public class ExecuteFrameUpdate : Command
{
    [Inject] private float deltaTime = default;
    [Inject] private IGamePhases phases = null!;
    [Inject] private ICommandQueue commandQueue = null!;

    public override void Execute() => new GameFrameUpdate { phases = phases, commandQueue = commandQueue }.OnGameFrameUpdate(deltaTime);
}
