namespace Vaspo.Kelto;

/// <summary>A pulling part of the social-network service, stepped every frame with the engine time.</summary>
public abstract class FacebookSubService
{
    protected FacebookSubService(FacebookService service) => this.service = service;

    protected readonly FacebookService service;

    public abstract void Update(float currentTime);
}
