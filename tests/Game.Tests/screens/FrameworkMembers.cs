using System.Reflection;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Gemhive.Game.Tests.Screens;

/// <summary>
/// Fills the framework's members (view manager, texts, main-thread queue, input gate, event bus) and the other
/// screens a screen asks for of an object a test makes by hand, from a container; the members the test hands
/// over itself stay as they are.
/// </summary>
internal static class FrameworkMembers
{
    private static readonly Type[] Services = [typeof(IUIManager), typeof(ILocalization), typeof(ILoom), typeof(IBlockInput), typeof(IEventBus),
        typeof(IMapScreens), typeof(IMenuBook), typeof(ILoadingScreen), typeof(INoticeBoard), typeof(IOpeningMovie), typeof(Vaspo.Kelto.ILevelExitScreens), typeof(QuendaGames.Data.IAnalytics)];

    public static T Fill<T>(T target, IInjectionBinder from)
        where T : class
    {
        for (Type? type = target.GetType(); type != null; type = type.BaseType)
        {
            foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (Array.IndexOf(Services, field.FieldType) >= 0 && field.IsDefined(typeof(InjectAttribute)))
                {
                    field.SetValue(target, from.GetInstance(field.FieldType));
                }
            }
        }
        return target;
    }
}
