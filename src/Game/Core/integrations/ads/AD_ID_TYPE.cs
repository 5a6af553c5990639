/// <summary>Placements of the watch-ad buttons; also the "id" of the ad table.</summary>
public enum AD_ID_TYPE
{
    PLZAZ_GEM = 1,
    SHOP_HEART = 2,
    STAGE_PROP = 3,
}
