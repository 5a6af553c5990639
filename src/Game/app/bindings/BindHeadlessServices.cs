using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Binds the services of a run without presentation: tables read without a scene, and no clock, sound or texts.</summary>
public class BindHeadlessServices : Command
{
    public static readonly (Type Key, Type Service)[] Services =
    [
        (typeof(IConfigService), typeof(HeadlessConfigService)),
        (typeof(ITickService), typeof(HeadlessTickService)),
        (typeof(ILocalizationService), typeof(HeadlessLocalizationService)),
        (typeof(IFacebookService), typeof(HeadlessFacebookService)),
        (typeof(IAudioService), typeof(HeadlessAudioService)),
    ];

    [Inject]
    private IInjectionBinder injectionBinder { get; set; } = null!;

    public override void Execute()
    {
        foreach ((Type key, Type service) in Services)
        {
            injectionBinder.Bind(key).To(service).ToSingleton().CrossContext();
        }
    }
}
