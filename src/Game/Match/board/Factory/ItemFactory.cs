using System.Globalization;
using System.Runtime.CompilerServices;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// Composes board items from components, one operation per kind. Every operation strips the entity first,
/// so an item's components always describe the last kind made on it.
/// </summary>
public partial class ItemFactory : IItemFactory
{
    private const string ITEMS = "Prefabs/Game/Items/";
    private const string BOMBS = "Prefabs/Game/Items/Bomb/";

    private Entity _item = null!;
    private int _index;

    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private ILevel level { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private ILayerMap layerMap { get; set; } = null!;
    [Inject] private ILevelList levelList { get; set; } = null!;
    [Inject] private IColors colors { get; set; } = null!;
    [Inject] private IHint hint { get; set; } = null!;

    /// <summary>
    /// Steps 1 to 5 of every kind: take the entity, strip it, give kind, position and screen position. A kind that
    /// takes every record an empty item keeps (<paramref name="keepsEmptyRecords"/>) leaves them in place.
    /// </summary>
    private void Begin(Entity item, int index, ItemTypeId? kind, LayerId layer, bool screenPosition = true, bool keepsEmptyRecords = false)
    {
        _item = item;
        _index = index;
        if (!keepsEmptyRecords || !StripPlainEmpty())
        {
            Reset();
        }
        if (kind != null)
        {
            AddItemType(kind.Value);
        }
        AddBoardPosition(layer);
        if (screenPosition)
        {
            AddScreenPosition();
        }
    }

    // A bare entity (a new placeholder, or one stripped already) has nothing to strip but its place among the
    // hinted items: every removal makes one. Any other is stripped in place, not by the reset signal's round trip.
    private void Reset()
    {
        if (_item.ComponentCount == 0)
        {
            ResetItem.LeaveHint(_item, hint);
            return;
        }
        ResetItem.Strip(_item, hint, levelList);
    }

    // An empty item as InitEmptyItem makes it: its records (kind, linger delay, place, codes: EmptyRecordsKept),
    // then its flags in slot order.
    private const int EmptyRecords = 4;
    private static readonly int[] emptyFlags = [.. new[] { CId.Empty, CId.Magnetic, CId.HitStopping, CId.DestroyStopping, CId.Invisible }.Order()];

    /// <summary>
    /// Strips a plain empty item (the one a spawner holds) but for its records, which the kind at hand writes anew:
    /// the reset would give each back and the kind take the same object again at once. No collection is made of
    /// those records alone, so every collection's members stay as the reset leaves them. False, with nothing done,
    /// for any other entity.
    /// </summary>
    private bool StripPlainEmpty()
    {
        if (_item.ComponentCount != EmptyRecords + emptyFlags.Length || !_item.HasComponents(emptyFlags) || !EmptyRecordsKept())
        {
            return false;
        }
        ResetItem.LeaveHint(_item, hint);
        _item.GetComponent<Serialization>(CId.Serialization)!.data.Clear();
        foreach (int flag in emptyFlags)
        {
            _item.RemoveComponent(flag);
        }
        return true;
    }

    // A shared record is not given back by the reset: the kind would take another one. Each record is read as its
    // own class, which a cast tests in one look.
    private bool EmptyRecordsKept() =>
        Unshared<ItemType>(CId.ItemType) && Unshared<Delay>(CId.DelayDestroy) && Unshared<BoardPosition>(CId.BoardPosition)
        && Unshared<Serialization>(CId.Serialization);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Unshared<T>(int index)
        where T : KeltoComponent => _item.GetComponent<T>(index) is { shared: false };

    private void AddItemType(ItemTypeId type)
    {
        _item.EnsureReusedComponent<ItemType>(CId.ItemType).id = type;
        AddItemDelayDestroy(type);
    }

    private void AddItemDelayDestroy(ItemTypeId type)
    {
        float d = settings.phaseCrossDuration;
        d = type switch
        {
            ItemTypeId.BackgroundField => d + 0.5f,
            ItemTypeId.RoundBomb or ItemTypeId.RainbowBomb => Math.Max(0f, d - 0.02f),
            ItemTypeId.LineBomb => Math.Max(0f, d - 0.12f),
            _ => d,
        };
        _item.EnsureReusedComponent<Delay>(CId.DelayDestroy).delay = d;
    }

    private void AddBoardPosition(LayerId layerId)
    {
        BoardPosition position = _item.EnsureReusedComponent<BoardPosition>(CId.BoardPosition);
        position.layerId = layerId;
        position.index = _index;
    }

    private void AddScreenPosition()
    {
        int column = board.GetGridX(_index);
        int row = board.GetGridY(_index);
        ScreenPosition position = _item.EnsureReusedComponent<ScreenPosition>(CId.ScreenPosition);
        position.x = board.GetScreenX(column);
        position.y = board.GetScreenY(row, column);
        _item.AddComponent(CId.UpdateScreenPosition);
    }

    private void Flags(params ReadOnlySpan<int> ids)
    {
        foreach (int id in ids)
        {
            _item.AddComponent(id);
        }
    }

    private void AddSerialization(string key, string value) => Serialization.Of(_item).data[key] = value;

    private void Record(string types) => AddSerialization("types", types);

    private void RecordHitpoints(int hp) => AddSerialization("hitpoints", hp.ToString(CultureInfo.InvariantCulture));

    private void RecordColor(ColorId color) => AddSerialization("colors", colors.GetColorCode(color));

    private void AddItemView(string path)
    {
        _item.AddComponent<ViewComponent>(CId.ViewComponent).path = path;
        _item.AddComponent(CId.AddItemView);
    }

    private void AddItemViewByColor(ColorId colorId)
    {
        string? path = GemViewPath(colorId);
        if (path != null)
        {
            AddItemView(path);
        }
    }

    /// <summary>The view template of a plain gem of the colour; none for a colour that is no gem colour.</summary>
    public static string? GemViewPath(ColorId colorId) =>
        colorId >= ColorId.Color0 && colorId <= ColorId.Color5 ? GemViewPaths[colorId - ColorId.Color0] : null;

    // Made once: a refill asks for one per new gem.
    private static readonly string?[] GemViewPaths = Enumerable.Range((int)ColorId.Color0, 6).Select(c => MakeGemViewPath((ColorId)c)).ToArray();

    private static string? MakeGemViewPath(ColorId colorId)
    {
        string? name = colorId switch
        {
            ColorId.Color0 => "NormalGemPrefab_Purple",
            ColorId.Color1 => "NormalGemPrefab_Pink",
            ColorId.Color2 => "NormalGemPrefab_Yellow",
            ColorId.Color3 => "NormalGemPrefab_Red",
            ColorId.Color4 => "NormalGemPrefab_Blue",
            ColorId.Color5 => "NormalGemPrefab_Green",
            _ => null,
        };
        return name == null ? null : ITEMS + name;
    }

    private void AddHitpoints(int amount) => _item.EnsureReusedComponent<Hitpoints>(CId.Hitpoints).amount = amount;

    private int AddHitpointsFromLevel(LayerId layerId)
    {
        int amount = GetIntFromLevel(layerId, "hitpoints", _index);
        AddHitpoints(amount);
        return amount;
    }

    /// <summary>Hit points read from the level or given, shown once and recorded.</summary>
    private int LevelHitpoints(LayerId layerId, bool initFromLevelData, int hitpoints)
    {
        int hp = hitpoints;
        if (initFromLevelData)
        {
            hp = AddHitpointsFromLevel(layerId);
        }
        else
        {
            AddHitpoints(hitpoints);
        }
        InitializeHitpointsView(hp);
        return hp;
    }

    private void InitializeHitpointsView(int hitpoints) =>
        ItemEvents.Add(_item, ItemEventId.HitpointsChanged, "hitpoints", hitpoints, "hitpointsStart", hitpoints);

    private void AddScoreValue(float amount, float factor) =>
        _item.EnsureReusedComponent<ScoringValue>(CId.ScoringValue).amount = (int)(amount * factor);

    private void AddScoreColor(Color color) => _item.AddComponent<ScoreColor>(CId.ScoreColor).color = color;

    private void AddSound(int componentId, AudioId audioId) => _item.AddComponent<PlaySound>(componentId).audioId = audioId;

    private void AddLayer(string spriteId, LayerId layerId, int cullingLayer)
    {
        BoardItemLayer layer = _item.EnsureReusedComponent<BoardItemLayer>(CId.BoardItemLayer);
        layer.spriteId = spriteId;
        layer.id = layerId;
        layer.cullingLayer = cullingLayer;
        _item.EnsureComponent(CId.UpdateLayer);
    }

    private void AddColor(ColorId colorId) => _item.Recolor(_item.EnsureReusedComponent<ItemColor>(CId.ItemColor), colorId);

    private void RunIdleAnimation() => ItemEvents.Add(_item, ItemEventId.Idle);

    private string GetStringFromLevel(LayerId layerId, string key, int index)
    {
        string layer = layerMap.Get(layerId);
        int x = board.GetGridX(index);
        int y = board.GetGridY(index) + board.scrollOffset;
        return level.GetFromLayer(layer, key, x, y);
    }

    private int GetIntFromLevel(LayerId layerId, string key, int index)
    {
        string text = GetStringFromLevel(layerId, key, index);
        if (text.Length == 0)
        {
            return 0;
        }
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            return value;
        }
        BoardLog.Console("level Number " + level.levelNum + " info " + text);
        return 0;
    }

    private int GetIntFromLevelTen(LayerId layerId, string key, int index) =>
        GetStringFromLevel(layerId, key, index) == "A" ? 10 : GetIntFromLevel(layerId, key, index);

    /// <summary>The colour id digit of a cell's "options"; a digit that names no colour counts as 0.</summary>
    private ColorId AddColorFromOption(LayerId layerId)
    {
        int id = GetIntFromLevel(layerId, "options", _index);
        if (id < 0 || id > (int)ColorId.Random)
        {
            BoardLog.Console("level Number " + level.levelNum + " info colour id " + id);
            return ColorId.Color0;
        }
        return (ColorId)id;
    }

    private static string GetColorLayerByID(ColorId colorId) => colorId switch
    {
        ColorId.Color0 => "rainbow_color_purple",
        ColorId.Color1 => "pink",
        ColorId.Color2 => "tribullet_color_yellow",
        ColorId.Color3 => "star_color_red",
        ColorId.Color4 => "bullet_color_blue",
        ColorId.Color5 => "bomb_color_green",
        _ => "",
    };

    /// <summary>A letter "a", "b", ... names box 0, 1, ...; anything else is logged and gives box 0.</summary>
    private int BoxIdFromLevel(LayerId layerId)
    {
        string text = GetStringFromLevel(layerId, "hitpoints", _index);
        if (text.Length == 1 && text[0] >= 'a' && text[0] <= 'z')
        {
            return text[0] - 'a';
        }
        BoardLog.Console("level Number " + level.levelNum + " info treasure box letter " + text);
        return 0;
    }
}
