/// <summary>Kind of UI root that hosts a screen of the older generation.</summary>
public enum UIScreenTypeId
{
    None = 0,
    GameObject = 1,
    NGUI = 2,
    UGUI = 3,
}
