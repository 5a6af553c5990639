using pirel.Base;

namespace GamingEventArgs;

/// <summary>A start item was bought: the level-start popup marks its slot as chosen.</summary>
public class RefshPropArg : BaseEventArg
{
}
