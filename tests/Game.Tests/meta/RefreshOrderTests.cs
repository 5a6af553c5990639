/*
 * Pins the order inside one refresh command: tables first, activities after. A spy takes the place
 * of the achievement table's reader and the activity rebuild is replaced by a callback; both write
 * to one list, so that list shows the order as well as the flag passed on. The second case makes
 * the spy throw.
 */
using Gemhive.Game.Tests.Data;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Meta;

/// <summary>The refresh reads every table before it rebuilds the activities, and tells the rebuild whether all of them read.</summary>
[RunsBesideOthers]
public sealed class RefreshOrderTests : DataFixture
{
    private sealed class Spy(Action read) : IUpdateable
    {
        public void Update(JSONNode data) => read();
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Tables_read_first_so_a_table_asking_the_activities_sees_the_previous_set(bool tableThrows, bool allRead)
    {
        var order = new List<string>();
        var rig = new RefreshRig();
        // The spy notes its turn before it throws, so a broken table still appears in the order.
        // The exception must not escape Execute: the rebuild still runs, with false as its
        // argument.
        rig.plugs.readers[ConfigId.ACHIEVEMENT_CONFIG] = new Spy(() =>
        {
            order.Add("table");
            if (tableThrows)
            {
                throw new InvalidDataException("broken row");
            }
        });
        rig.plugs.refreshActivities = read => order.Add("activities " + read);

        rig.Command().Execute();

        Assert.Equal(["table", "activities " + allRead], order);
    }
}
