using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Skills;

/// <summary>A skill fixture that releases any skill command or dispatches any boost effect straight at a cell.</summary>
internal static class VariantFixture
{
    public const int SkillId = 40;

    public static SkillFixture Of(MatchFixture match, string skill = "{\"id\":40,\"selection\":1,\"para_1\":3,\"para_3\":\"b\",\"boss_dam\":4}")
    {
        var f = new SkillFixture(match);
        f.Skills.Update(JSON.Deserialize("{\"content\":[{\"id\":13,\"selection\":1}," + skill + ",{\"id\":102,\"boss_dam\":3}]}")!);
        InjectionBinder b = match.Board.Binder;
        foreach (Type signal in SkillFixture.EffectSignals.Concat([typeof(ShowCompanionCharacterSignal), typeof(SetCompanionCharacterStateSignal), typeof(SetNewCompanionColorSignal)]))
        {
            if (b.GetBinding(signal) == null)
            {
                b.Bind(signal).To(signal).ToSingleton();
            }
        }
        CommandBinder c = match.Board.Commands;
        if (c.GetBinding<HitItemSignal>() == null)
        {
            c.Bind<HitItemSignal>().To<HitItem>();
        }
        f.Companion.skillID = SkillId;
        f.Companion.Charge(30f, null);
        f.Companion.state = CompanionState.Activated;
        match.Phases.Enter(PhaseType.ActivatingCompanion);
        return f;
    }

    /// <summary>Releases the skill <typeparamref name="T"/> on <paramref name="cell"/>, as the release signal would.</summary>
    public static void Release<T>(this SkillFixture f, int cell)
        where T : Command
    {
        CommandBinder c = f.Match.Board.Commands;
        c.Unbind<ActivateCompanionSignal>();
        c.Bind<ActivateCompanionSignal>().To<T>();
        f.Match.Get<ActivateCompanionSignal>().Dispatch(cell, string.Empty);
    }

    /// <summary>As <see cref="Release{T}"/> for a skill named by its type, for tables of skills.</summary>
    public static void Release(this SkillFixture f, Type skill, int cell) =>
        typeof(VariantFixture).GetMethods().Single(m => m.Name == nameof(Release) && m.IsGenericMethod).MakeGenericMethod(skill).Invoke(null, [f, cell]);

    /// <summary>Binds the boost effect <typeparamref name="T"/> to <typeparamref name="TSignal"/> and dispatches it.</summary>
    public static void Effect<TSignal, T>(this SkillFixture f, int cell)
        where TSignal : Signal<int>
        where T : Command
    {
        CommandBinder c = f.Match.Board.Commands;
        c.Unbind<TSignal>();
        c.Bind<TSignal>().To<T>();
        f.Match.Get<TSignal>().Dispatch(cell);
    }

    /// <summary>The paths the snakes of the move crawl, in the order they were made.</summary>
    public static List<List<MoveStep>> SnakePaths(this SkillFixture f)
    {
        var paths = new List<List<MoveStep>>();
        using EntitySnapshot snakes = f.Match.Board.Cache.GetCollection(CId.Recycle).Snapshot();
        foreach (Entity snake in snakes)
        {
            paths.Add((List<MoveStep>)Events(snake).Single(e => e.id == ItemEventId.Activated).options[SnakeCrawl.PATH]);
        }
        return paths;
    }

    public static ItemTypeId TypeAt(this SkillFixture f, int cell) =>
        f.B.GetItemAt(LayerId.Items, cell).GetComponent<ItemType>(CId.ItemType)?.id ?? ItemTypeId.None;

    public static ColorId? ColorAt(this SkillFixture f, int cell) => f.B.GetItemAt(LayerId.Items, cell).GetComponent<ItemColor>(CId.ItemColor)?.id;

    public static List<ItemEvents.Event> Events(Entity item) => item.GetComponent<ItemEvents>(CId.ItemEvents)?.events ?? new List<ItemEvents.Event>();

    public static bool Hit(Entity item) => item.HasComponent(CId.Damage);
}
