/*
 * Lists the ways a bare entity becomes a board item: a caller gets an entity, picks one method,
 * and that method puts the kind's components on it in place, so nothing is returned. InitField and
 * InitCover are the entry points for level data; they turn a one-letter code into a call to one of
 * the specific methods, which can also be called directly. Parameters that recur mean the same
 * throughout: index is the board cell, initFromLevelData chooses between the level's settings and
 * the arguments, and hitpoints is the number handed in beside that flag.
 */
using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Turns an entity into a board item of one kind by composing its components.</summary>
public interface IItemFactory
{
    /// <summary>Whether this factory has made a treasure enter field: only it makes them, so without one no cell holds one.</summary>
    bool madeTreasureEnterField { get; }

    void InitEmptyItem(Entity item, int index, LayerId layerId);
    /// <summary>
    /// Codes are case-sensitive and belong to one layer: "P" makes a pipe here but a portal exit in
    /// InitCover, so a code must go to the dispatcher of the layer it was read from.
    /// </summary>
    void InitField(Entity item, string? type, int index, bool initFromLevelData);
    /// <summary>
    /// Has no flag because a pipe takes its kind and directions from the level at index; a cell
    /// without those settings can't be made into a pipe through arguments.
    /// </summary>
    void InitPipeField(Entity item, int index);
    /// <summary>
    /// A null type leaves the entity as it came, with no components added, while "-" makes it an
    /// explicit None item on the covers layer. Callers must not treat the two as the same.
    /// </summary>
    void InitCover(Entity item, string? type, int index, bool initFromLevelData);
    void InitBackgroundField(Entity item, int index, bool initFromLevelData, int hitpoints);
    void InitCreatorFields(Entity item, int index, bool initFromLevelData, int hitpoints);
    void InitEmptyField(Entity item, int index);
    void InitExitField(Entity item, int index);
    void InitNormalField(Entity item, int index);
    void InitSwitcherField(Entity item, int index);
    /// <summary>
    /// Takes neither flag nor hit points: the conversion code and the hit points both come from the
    /// level's covers layer.
    /// </summary>
    void InitConverterCover(Entity item, int index);
    void InitNormalGem(Entity item, int index, ColorId colorId);
    void InitWindowGem(Entity item, int index);
    void InitBlockingGem(Entity item, int index);
    void InitGlue(Entity item, int index);
    void InitSpawningField(Entity item, int index);
    void InitDirtGem(Entity item, int index, bool initFromLevelData, int hitpoints);
    void InitDroppingItem(Entity item, int index, ItemTypeId typeId);
    void InitEventDroppingItem(Entity item, int index, ItemTypeId typeId);
    void InitTreasureBoxDroppingItem(Entity item, int index, int boxId, ItemTypeId typeId);
    void InitLayeredItem(Entity item, int index, bool initFromLevelData, int hitpoints);
    void InitIcanItem(Entity item, int index, bool initFromLevelData, int hitpoints);
    void InitCreamFactoryItem(Entity item, int index);
    void InitCreamItem(Entity item, int index);
    void InitBricks(Entity item, int index, bool initFromLevelData, int hitpoints);
    /// <summary>
    /// The caged, net, net factory and tape covers accept options but don't read it, so passing a
    /// value changes nothing about the item.
    /// </summary>
    void InitCagedCover(Entity item, int index, bool initFromLevelData, int hitpoints, string options);
    void InitNetFactoryCover(Entity item, int index, bool initFromLevelData, int hitpoints, string options);
    void InitNetCover(Entity item, int index, bool initFromLevelData, int hitpoints, string options);
    void InitTapeCover(Entity item, int index, bool initFromLevelData, int hitpoints, string options);
    void InitRoundBomb(Entity item, int index);
    void InitSkillBombOne(Entity item, int index);
    void InitSkillBomb(Entity item, int index);
    void InitSkillCrossLine(Entity item, int index);
    void InitSkillDoubleBomb(Entity item, int index);
    void InitSkillDDBomb(Entity item, int index);
    void InitLineBomb(Entity item, int index);
    void InitRainbow(Entity item, int index);
    void InitTriLineBomb(Entity item, int index);
    void InitStarBomb(Entity item, int index);
    void InitDoubleRoundBomb(Entity item, int index);
    void InitTriRoundBomb(Entity item, int index);
    void InitDoubleRainbow(Entity item, int index);
    void InitRainBomb(Entity item, int index);
    void InitRainBullet(Entity item, int index);
    void InitColumnBursterEffect(Entity item, int index);
    void InitTutorialCover(Entity item, int index);
    /// <summary>
    /// The layer is a parameter because the same empty item can stand on different layers;
    /// InitCover asks for it on the covers layer.
    /// </summary>
    void InitNoneItem(Entity item, int index, LayerId layerId);
    void InitTutorial(Entity item, string? type, int index);
    void InitCompanionColorCollect(Entity item, int index);
    void InitClimber(Entity item, int index, ColorId colorId);
    /// <summary>
    /// Reached from InitCover by the code "S", yet the item it makes is begun on the fields layer,
    /// so look for it there and not among the covers.
    /// </summary>
    void InitSpawnClimberCover(Entity item, int index);
    void InitBoostItem(Entity item, ProjectileType type);
    void InitBoostItem_5(Entity item);
    void InitBoss(Entity item, int index);
    void InitBossPart(Entity item, int index);
    void InitTreasureBox(Entity item, int index);
    void InitTreasureBoxPart(Entity item, int index);
    void InitWheel(Entity item, int index, bool initFromLevelData, int colorCount);
    void InitBlackHole(Entity item, int index);
    void InitSmallBlackHole(Entity item, int index);
    void InitSnake(Entity item, int index);
    void InitCannon(Entity item, int index, bool isRotating);
    void InitStone(Entity item, int index);
    void InitStoneBomb(Entity item, int index);
    void InitCleaner(Entity item, int index, bool isRotating, int direction);
    void InitCannonGem(Entity item, int index, ColorId colorId, int direction);
    void InitKey(Entity item, int index, ColorId colorId);
    /// <summary>
    /// The flag has no effect on a lock: InitCover passes false, and hit points and colour are
    /// still read from the level at index.
    /// </summary>
    void InitLock(Entity item, int index, bool initFromLevelData);
    void InitQuestionGem(Entity item, int index, ColorId colorId);
    void InitQuestionBox(Entity item, int index, ColorId colorId);
    void InitColorBomb(Entity item, int index, ColorId colorId);
    void InitColorDoubleBomb(Entity item, int index, ColorId colorId);
    void InitColorThreeBomb(Entity item, int index, ColorId colorId);
    void InitColorBullet(Entity item, int index, ColorId colorId, int direction);
    void InitColorStar(Entity item, int index, ColorId colorId);
    void InitColorTribullet(Entity item, int index, ColorId colorId, int direction);
    void InitColorRainbow(Entity item, int index, ColorId colorId);
    void InitElementBottle(Entity item, int index, bool initFromLevelData);
}
