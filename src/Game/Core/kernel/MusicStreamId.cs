namespace Vaspo.Kelto;

/// <summary>Music tracks; the value indexes the registry's streams.</summary>
public enum MusicStreamId
{
    WorldMap = 0,
    Game = 1,
    WorldMapDark = 2,
    GameDark = 3,
    Story = 4,
    Event = 5,
    Null = 6,
}
