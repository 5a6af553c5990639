using System.Reflection;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

/// <summary>
/// The record's interface gives each member a neutral body so small stand-ins need only what they use, and its
/// changing members are internal to Core. A member of the record's class that does not answer the interface
/// (an internal one does not) leaves the neutral body in its place: every write through the interface then does
/// nothing, silently.
/// </summary>
[RunsBesideOthers]
public class RecordInterfaceTests
{
    [Fact]
    public void Every_member_of_the_record_s_interface_is_answered_by_the_record_itself()
    {
        InterfaceMapping map = typeof(User).GetInterfaceMap(typeof(IUser));

        List<string> neutral = map.TargetMethods
            .Where(m => m.DeclaringType == typeof(IUser))
            .Select(m => m.Name)
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(neutral.Count == 0, "left to the interface's neutral body: " + string.Join(", ", neutral));
    }
}
