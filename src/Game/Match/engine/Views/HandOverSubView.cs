using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Names the entity whose view takes over this item's spider moves.</summary>
public class HandOverSubView : KeltoComponent
{
    public Entity? handOverTarget;
}
