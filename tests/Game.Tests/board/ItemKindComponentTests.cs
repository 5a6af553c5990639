/*
 * Builds each kind of item through the factory and compares the components on the entity with a
 * written list, in both directions. Kinds pairs a name with the factory call and the expected
 * component names, put together from the shared constants above it. KindNames hands the names to
 * xUnit, and the test finds the row again by name, runs its call on an entity that was a gem
 * before, and reads the components back through IdsByName. Only the presence of components is
 * compared here, not the values they hold.
 */
using System.Reflection;
using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

/// <summary>
/// Every kind is nothing but its components: one table holds the exact set each factory operation makes, so a
/// flag too many or too few (one the match engine keys on) fails here.
/// </summary>
[RunsBesideOthers]
public class ItemKindComponentTests
{
    /// <summary>
    /// The same cell serves each row; where an item stands has no part in the comparison.
    /// </summary>
    private const int Cell = 46;

    /// <summary>
    /// The five components of an item with a kind and a place on the screen. Rows that lack some of
    /// them spell out their own list: EmptyField, NoneItem and EmptyItem have no screen position,
    /// while NormalField, ExitField and MagnetField have no ItemType or DelayDestroy.
    /// </summary>
    private const string Placed = "ItemType DelayDestroy BoardPosition ScreenPosition UpdateScreenPosition";
    /// <summary>
    /// The two go together: a row with a view expects both, and a row without one, such as Glue or
    /// TutorialBlocker, fails if either turns up.
    /// </summary>
    private const string View = "ViewComponent AddItemView";
    /// <summary>
    /// For kinds that are given a hit count, 2 in these rows, and announce it with an event. Kinds
    /// that list Hitpoints alone, such as NormalGem and MagnetCover, must not carry ItemEvents, so
    /// this constant would be wrong for them.
    /// </summary>
    private const string LevelHitpoints = "Hitpoints ItemEvents";
    /// <summary>
    /// What the caged, net, net factory and tape covers have in common. A change here alters the
    /// expectation for all four; what belongs to one of them stays in its row, as Factory does for
    /// the net factory. Bricks looks close but spells out its own list, because it has no
    /// Score_Scale.
    /// </summary>
    private const string Cage = "Dissolvable SwapBlocking Blocking HitStopping LayerScoring AlternativeHailstormTarget UntargetableByCompanion Score_Scale";
    /// <summary>
    /// The base of the bombs and other specials, coloured or not. It leaves out AlwaysSwappable,
    /// which the colourless rows add and the coloured ones must not have, and CanExploding, which
    /// Rainbow and ColorRainbow lack. Adding either one here would make those rows fail.
    /// </summary>
    private const string Special = Placed + " " + View + " Hitpoints ScoreColor ItemEvents ScoringValue Serialization "
        + "Dissolvable Swappable Movable Climbable Eatable UntargetableByCompanion Activatable ActivateOnceOnHit ToActivateOnceOnHit DissolveAfterActivation";
    /// <summary>
    /// A coloured special keeps everything in Special, ScoreColor included, and gains its own
    /// ItemColor and a layer. NoChangeColor comes with the colour in each of these rows.
    /// </summary>
    private const string ColourSpecial = Special + " NoChangeColor ItemColor BoardItemLayer UpdateLayer";
    /// <summary>
    /// Shared by the three dropping items. It has no Hitpoints, so GoalHits counts such an item as
    /// one hit. The rows differ in the rest: the plain drop adds ItemEvents, the other two a layer,
    /// and the treasure box drop its box id as well.
    /// </summary>
    private const string Drop = Placed + " " + View + " Swappable Movable Droppable Dissolvable Slipping Climbable UntargetableByCompanion NoConverted ScoringValue Serialization PlaySoundAtDroppableExit";
    /// <summary>
    /// For the cannon gem, the cannon and the cleaner. ReloadingBeforeHandleItem is left to the
    /// rows, since the cannon and the cleaner have it and the cannon gem does not.
    /// </summary>
    private const string Rotator = "Rotating ToRotate ReloadingAfterSwap ItemEvents";
    /// <summary>
    /// The large and the small black hole have the same set, so this table cannot tell them apart;
    /// a difference in their values would need a test of its own. Unlike Special, the set has no
    /// score value, no level codes and no events.
    /// </summary>
    private const string BlackHole = Placed + " " + View + " Hitpoints Exploding Dissolvable Swappable AlwaysSwappable Movable Climbable CanExploding CollateralDelay Activatable";

    /// <summary>
    /// One row for each factory operation under test. The name must be unique, because the test
    /// looks the row up with Single, which throws on a second match. The arguments are samples: a
    /// colour, a direction of 3 or a hit count of 2 fills values, and the test looks only at which
    /// components exist. The order of names in a list has no effect. When an operation gains or
    /// loses a component its row must change too, and a change to a shared constant reaches every
    /// row built on it.
    /// </summary>
    private static readonly (string Kind, Action<ItemFactory, Entity> Make, string Components)[] Kinds =
    [
        // Fields
        ("EmptyField", (f, e) => f.InitEmptyField(e, Cell), "ItemType DelayDestroy BoardPosition"),
        ("NormalField", (f, e) => f.InitNormalField(e, Cell), "BoardPosition ScreenPosition UpdateScreenPosition " + View),
        ("BackgroundField", (f, e) => f.InitBackgroundField(e, Cell, false, 2), Placed + " " + View + " " + LevelHitpoints + " Dissolvable LayerScoring Score_Scale PlaySoundAtLayerHit"),
        ("CreatorFields", (f, e) => f.InitCreatorFields(e, Cell, false, 2), Placed + " " + View + " " + LevelHitpoints + " Serialization PlaySoundAtLayerHit HittableByNeighbor Dissolvable LayerScoring Creator Climbable UntargetableByCompanion Score_Scale"),
        ("SpawningField", (f, e) => f.InitSpawningField(e, Cell), Placed + " Serialization Blocking Slippery Spawning ClimberLoseCondition Invisible UntargetableByCompanion"),
        ("EnterField", (f, e) => f.InitEnterField(e, Cell), Placed + " " + View + " Serialization Enter"),
        ("TreasureEnterField", (f, e) => f.InitTreasureEnterField(e, Cell), Placed + " " + View + " Serialization Enter TreasrureBoxID"),
        ("ExitField", (f, e) => f.InitExitField(e, Cell), "BoardPosition ScreenPosition UpdateScreenPosition Serialization Exit " + View),
        ("MagnetField", (f, e) => f.InitMagnetField(e, Cell), "BoardPosition ScreenPosition UpdateScreenPosition BoardItemLayer UpdateLayer " + View),
        ("SpawnClimberCover", (f, e) => f.InitSpawnClimberCover(e, Cell), Placed + " Serialization ClimberSpawning PreventBossTargeting"),

        // Covers
        ("NoneItem", (f, e) => f.InitNoneItem(e, Cell, LayerId.Covers), "ItemType DelayDestroy BoardPosition None"),
        ("CagedCover", (f, e) => f.InitCagedCover(e, Cell, false, 2, ""), Placed + " " + View + " " + LevelHitpoints + " Serialization PlaySoundAtLayerHit " + Cage),
        ("NetCover", (f, e) => f.InitNetCover(e, Cell, false, 2, ""), Placed + " " + View + " " + LevelHitpoints + " Serialization PlaySoundAtLayerHit " + Cage),
        ("NetFactoryCover", (f, e) => f.InitNetFactoryCover(e, Cell, false, 2, ""), Placed + " " + View + " " + LevelHitpoints + " Serialization PlaySoundAtLayerHit Factory " + Cage),
        ("TapeCover", (f, e) => f.InitTapeCover(e, Cell, false, 2, ""), Placed + " " + View + " " + LevelHitpoints + " Serialization PlaySoundAtLayerHit HittableByNeighbor CoverConstrain " + Cage),
        ("Bricks", (f, e) => f.InitBricks(e, Cell, false, 2), Placed + " " + View + " " + LevelHitpoints + " Serialization PlaySoundAtLayerHit Bricks Blocking SwapBlocking Dissolvable LayerScoring HitStopping UntargetableByCompanion AlternativeHailstormTarget Eatable HittableByNeighbor BlockShootingAndExplosions CoverConstrain"),
        ("MagnetCover", (f, e) => f.InitMagnetCover(e, Cell), Placed + " " + View + " Hitpoints Serialization PlaySoundAtLayerHit SwapBlocking Blocking Magnet NeighborHitting UntargetableByCompanion"),

        // Ordinary items
        ("EmptyItem", (f, e) => f.InitEmptyItem(e, Cell, LayerId.Items), "ItemType DelayDestroy BoardPosition Serialization Empty Magnetic HitStopping DestroyStopping Invisible"),
        ("NormalGem", (f, e) => f.InitNormalGem(e, Cell, ColorId.Color2), Placed + " " + View + " Hitpoints ItemColor BoardItemLayer UpdateLayer ScoringValue Serialization Normal_Gem Swappable Movable Dissolvable Charging Magnetic TargetableByBoss Infectable Climbable Eatable"),
        ("BlockingGem", (f, e) => f.InitBlockingGem(e, Cell), Placed + " Serialization Blocking Slippery Invisible ClimberLoseCondition UntargetableByCompanion"),
        ("Glue", (f, e) => f.InitGlue(e, Cell), Placed + " Serialization Blocking Glue Invisible ClimberLoseCondition UntargetableByCompanion"),
        ("WindowGem", (f, e) => f.InitWindowGem(e, Cell), Placed + " " + View + " Serialization Window Invisible UntargetableByCompanion"),
        ("QuestionGem", (f, e) => f.InitQuestionGem(e, Cell, ColorId.Color2), Placed + " " + View + " Hitpoints ItemColor UpdateViewColor ScoringValue Serialization Swappable Movable Dissolvable Charging Magnetic TargetableByBoss Climbable SpawnItem PreventRainSpawning UntargetableByCompanion NoChangeColor PlaySoundAtLayerHit"),
        ("QuestionBox", (f, e) => f.InitQuestionBox(e, Cell, ColorId.Color2), Placed + " " + View + " Hitpoints ItemColor UpdateViewColor ScoringValue Serialization Swappable Movable Dissolvable Charging Magnetic TargetableByBoss Climbable SpawnItem PreventRainSpawning UntargetableByCompanion NoChangeColor PlaySoundAtLayerHit"),
        ("Key", (f, e) => f.InitKey(e, Cell, ColorId.Color2), Placed + " " + View + " Hitpoints ItemColor ScoringValue Serialization Swappable Movable Dissolvable Charging Climbable Eatable TargetableByBoss Magnetic Key NoChangeColor UntargetableByCompanion PreventRainSpawning PlaySoundAtLayerHit"),
        ("Climber", (f, e) => f.InitClimber(e, Cell, ColorId.Color2), Placed + " " + View + " Hitpoints ItemColor UpdateViewColor ScoringValue Serialization Climbing Dissolvable Charging Swappable Blocking Eatable UntargetableByCompanion PlaySoundAtLayerHit"),
        ("CannonGem", (f, e) => f.InitCannonGem(e, Cell, ColorId.Color2, 3), Placed + " " + View + " " + Rotator + " Hitpoints ItemColor UpdateViewColor ScoringValue Serialization Swappable Movable CannonShooting Activatable Climbable ActivateOnceOnHit ToActivateOnceOnHit DissolveAfterActivation Eatable UntargetableByCompanion PlaySoundAtLayerHit"),
        ("Cannon", (f, e) => f.InitCannon(e, Cell, true), Placed + " " + View + " " + Rotator + " ReloadingBeforeHandleItem Serialization Blocking CannonShooting Activatable ActivateOnceOnHit BlockShootingAndExplosions UntargetableByCompanion PlaySoundAtLayerHit"),
        ("Cleaner", (f, e) => f.InitCleaner(e, Cell, true, 3), Placed + " " + View + " " + Rotator + " ReloadingBeforeHandleItem Serialization Blocking CannonShooting ActivateOnceOnHit ToActivateOnceOnHit BlockShootingAndExplosions UntargetableByCompanion"),
        ("DirtGem", (f, e) => f.InitDirtGem(e, Cell, false, 2), Placed + " " + View + " " + LevelHitpoints + " ScoreColor Serialization PlaySoundAtLayerHit HittableByNeighbor Movable Dissolvable LayerScoring Swappable HitStopping Climbable AlternativeHailstormTarget Eatable UntargetableByCompanion Score_Scale"),
        ("LayeredItem", (f, e) => f.InitLayeredItem(e, Cell, false, 2), Placed + " " + View + " " + LevelHitpoints + " ScoreColor Serialization PlaySoundAtLayerHit Blocking HittableByNeighbor Dissolvable LayerScoring HitStopping Climbable AlternativeHailstormTarget Eatable UntargetableByCompanion Score_Scale"),
        ("IcanItem", (f, e) => f.InitIcanItem(e, Cell, false, 2), Placed + " " + View + " " + LevelHitpoints + " ScoreColor Serialization PlaySoundAtLayerHit Blocking HittableByNeighbor Dissolvable LayerScoring HitStopping Climbable AlternativeHailstormTarget Eatable UntargetableByCompanion Score_Scale BlockShootingAndExplosions"),
        ("Wheel", (f, e) => f.InitWheel(e, Cell, false, 3), Placed + " " + View + " ItemEvents Wheel Serialization Blocking HittableByNeighbor Dissolvable LayerScoring HitStopping UntargetableByCompanion Score_Scale PlaySoundAtLayerHit"),
        ("CreamItem", (f, e) => f.InitCreamItem(e, Cell), Placed + " " + View + " Hitpoints ScoreColor Serialization PlaySoundAtLayerHit HittableByNeighbor Dissolvable Blocking LayerScoring Cream HitStopping Climbable AlternativeHailstormTarget Eatable UntargetableByCompanion Score_Scale"),
        ("CreamFactoryItem", (f, e) => f.InitCreamFactoryItem(e, Cell), Placed + " " + View + " Serialization Cream Factory Blocking Slippery UntargetableByCompanion PlaySoundAtLayerHit"),
        ("Stone", (f, e) => f.InitStone(e, Cell), Placed + " " + View + " Serialization Blocking BlockShootingAndExplosions UntargetableByCompanion DestroyStopping PlaySoundAtLayerHit"),
        ("Snake", (f, e) => f.InitSnake(e, Cell), Placed + " " + View + " PlaySoundAtLayerHit"),
        ("Boss", (f, e) => f.InitBoss(e, Cell), Placed + " " + View + " ScoringValue Serialization Boss BossPivot Blocking HittableBoss SwapBlocking HittableByNeighbor UntargetableByCompanion"),
        ("BossPart", (f, e) => f.InitBossPart(e, Cell), Placed + " " + View + " Serialization Blocking HittableBoss SwapBlocking HittableByNeighbor UntargetableByCompanion"),
        ("TreasureBox", (f, e) => f.InitTreasureBox(e, Cell), Placed + " " + View + " Serialization TreasureBox TreasureBoxPivot Blocking HittableTreasureBox SwapBlocking HittableByNeighbor UntargetableByCompanion"),
        ("TreasureBoxPart", (f, e) => f.InitTreasureBoxPart(e, Cell), Placed + " " + View + " Serialization Blocking HittableTreasureBox SwapBlocking HittableByNeighbor UntargetableByCompanion"),
        ("DroppingItem", (f, e) => f.InitDroppingItem(e, Cell, ItemTypeId.Drop1), Drop + " ItemEvents"),
        ("EventDroppingItem", (f, e) => f.InitEventDroppingItem(e, Cell, ItemTypeId.EventDrop1), Drop + " BoardItemLayer UpdateLayer"),
        ("TreasureBoxDroppingItem", (f, e) => f.InitTreasureBoxDroppingItem(e, Cell, 1, ItemTypeId.TreasureBoxDrop1), Drop + " BoardItemLayer UpdateLayer TreasrureBoxID"),

        // Specials
        ("RoundBomb", (f, e) => f.InitRoundBomb(e, Cell), Special + " Exploding AlwaysSwappable AutoMerging CanExploding"),
        ("SkillBombOne", (f, e) => f.InitSkillBombOne(e, Cell), Special + " Exploding AlwaysSwappable AutoMerging CanExploding"),
        ("SkillBomb", (f, e) => f.InitSkillBomb(e, Cell), Special + " Exploding AlwaysSwappable AutoMerging CanExploding"),
        ("LineBomb", (f, e) => f.InitLineBomb(e, Cell), Special + " AlwaysSwappable AutoMerging BulletShooting CanExploding"),
        ("Rainbow", (f, e) => f.InitRainbow(e, Cell), Special + " AlwaysSwappable AutoMerging ColorSolving"),
        ("StarBomb", (f, e) => f.InitStarBomb(e, Cell), Special + " AlwaysSwappable StarShooting CanExploding"),
        ("SkillCrossLine", (f, e) => f.InitSkillCrossLine(e, Cell), Special + " AlwaysSwappable CrossShooting CanExploding"),
        ("TriLineBomb", (f, e) => f.InitTriLineBomb(e, Cell), Special + " AlwaysSwappable BombShooting CanExploding"),
        ("DoubleRoundBomb", (f, e) => f.InitDoubleRoundBomb(e, Cell), Special + " Exploding AlwaysSwappable AutoMerging CanExploding"),
        ("SkillDoubleBomb", (f, e) => f.InitSkillDoubleBomb(e, Cell), Special + " Exploding AlwaysSwappable CanExploding"),
        ("SkillDDBomb", (f, e) => f.InitSkillDDBomb(e, Cell), Special + " Exploding AlwaysSwappable CanExploding"),
        ("TriRoundBomb", (f, e) => f.InitTriRoundBomb(e, Cell), Special + " Exploding AlwaysSwappable CanExploding"),
        ("DoubleRainbow", (f, e) => f.InitDoubleRainbow(e, Cell), Special + " AlwaysSwappable ColorSweeping CanExploding"),
        ("ColorBomb", (f, e) => f.InitColorBomb(e, Cell, ColorId.Color2), ColourSpecial + " Exploding CanExploding"),
        ("ColorDoubleBomb", (f, e) => f.InitColorDoubleBomb(e, Cell, ColorId.Color2), ColourSpecial + " Exploding CanExploding"),
        ("ColorThreeBomb", (f, e) => f.InitColorThreeBomb(e, Cell, ColorId.Color2), ColourSpecial + " Exploding CanExploding"),
        ("ColorBullet", (f, e) => f.InitColorBullet(e, Cell, ColorId.Color2, 3), ColourSpecial + " BulletShooting CanExploding ShootingDirection"),
        ("ColorRainbow", (f, e) => f.InitColorRainbow(e, Cell, ColorId.Color2), ColourSpecial + " ColorSolving"),
        ("ColorStar", (f, e) => f.InitColorStar(e, Cell, ColorId.Color2), ColourSpecial + " StarShooting CanExploding"),
        ("ColorTribullet", (f, e) => f.InitColorTribullet(e, Cell, ColorId.Color2, 3), ColourSpecial + " BombShooting CanExploding ShootingDirection"),
        ("BlackHole", (f, e) => f.InitBlackHole(e, Cell), BlackHole),
        ("SmallBlackHole", (f, e) => f.InitSmallBlackHole(e, Cell), BlackHole),

        // Markers and effects
        ("TutorialCover", (f, e) => f.InitTutorialCover(e, Cell), Placed + " " + View + " InputBlocking Opacity UpdateOpacity"),
        ("TutorialBlocker", (f, e) => f.InitTutorialBlocker(e, Cell), Placed + " InputBlocking"),
        ("CompanionColorCollect", (f, e) => f.InitCompanionColorCollect(e, Cell), "BoardPosition ScreenPosition UpdateScreenPosition Dissolvable " + View),
        ("ColumnBursterEffect", (f, e) => f.InitColumnBursterEffect(e, Cell), "BoardPosition ScreenPosition UpdateScreenPosition " + View),
    ];

    /// <summary>
    /// Maps the name of each public static int field of CId to its value, so the table can use
    /// names and a failure can print them. GetValue takes null because static fields belong to no
    /// instance, and constants are found this way as well. A component id added to CId is picked up
    /// without a change here, and any kind that carries it then fails until its row lists it.
    /// </summary>
    private static readonly Dictionary<string, int> IdsByName = typeof(CId)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(int))
        .ToDictionary(f => f.Name, f => (int)f.GetValue(null)!);

    /// <summary>
    /// Passes only the names on, not the rows: a string can be shown and serialised by xUnit as a
    /// test case of its own, while a delegate cannot. A failure therefore points at one kind and
    /// leaves the others running.
    /// </summary>
    public static TheoryData<string> KindNames()
    {
        var data = new TheoryData<string>();
        foreach ((string kind, _, _) in Kinds)
        {
            data.Add(kind);
        }
        return data;
    }

    /// <summary>
    /// The comparison has to be exact. A check for the expected components alone would miss a flag
    /// left from the gem or added by mistake, and one for unwanted flags alone would miss a flag
    /// that was never set.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindNames))]
    public void Each_kind_has_exactly_its_components(string kind)
    {
        (_, Action<ItemFactory, Entity> make, string components) = Kinds.Single(k => k.Kind == kind);
        BoardFixture board = BoardFixture.Empty();
        // The entity comes from the items layer even for rows that make fields or covers; the
        // expected components are the same list either way.
        Entity item = board.Fresh(LayerId.Items, Cell);
        // A gem first: the kind must also drop everything the entity had before.
        board.Factory.InitNormalGem(item, Cell, ColorId.Color4);

        // The delegates are typed to the concrete ItemFactory, hence the cast; a fixture with
        // another factory would throw here.
        make((ItemFactory)board.Factory, item);

        // Empty entries are dropped, so a doubled space between joined constants does no harm, and
        // a name that comes from both a constant and its row counts once.
        string[] expected = components.Split(' ', StringSplitOptions.RemoveEmptyEntries).Distinct().ToArray();
        // Catches a misspelt name in the table first. Without this step it would be reported below
        // as a component the kind lacks, which would send the reader to the factory instead of the
        // table.
        Assert.All(expected, name => Assert.True(IdsByName.ContainsKey(name), "no component id " + name));
        // Asks the entity about each known id, including those no row mentions, which is what lets
        // unexpected components show up.
        string[] actual = IdsByName.Where(p => item.HasComponent(p.Value)).Select(p => p.Key).ToArray();
        // Expected but not found. If a row lists Blocking and the factory does not add it,
        // Blocking lands here; a flag the factory adds without the row listing it lands in the
        // second set.
        string[] missing = expected.Except(actual).ToArray();
        string[] extra = actual.Except(expected).ToArray();
        // Both differences go into one message, so a component swapped for another shows both
        // names in a single run.
        Assert.True(missing.Length == 0 && extra.Length == 0, kind + " lacks [" + string.Join(" ", missing) + "], has also [" + string.Join(" ", extra) + "]");
    }
}
