using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Injects the objects of the match screens that live outside the container with the application's bindings.</summary>
public class InjectCommand_UGUI : Command
{
    /// <summary>The objective-progress holder of the match screens registers itself here.</summary>
    public static List<object> Targets => Vaspo.Kelto.PerApplication<Registered>.Current.targets;

    // the running application's
    private sealed class Registered
    {
        public readonly List<object> targets = new();
    }

    [Inject]
    private IInjectionBinder injectionBinder { get; set; } = null!;

    public override void Execute()
    {
        foreach (object target in Targets)
        {
            InjectCommand(target);
        }
    }

    public void InjectCommand(object obj) => injectionBinder.Inject(obj);
}
