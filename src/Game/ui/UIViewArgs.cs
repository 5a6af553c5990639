/// <summary>Holder of the open-view argument records.</summary>
public class UIViewArgs
{
    public class OpenPopupMessageViewArg
    {
        public ViewType viewType;
        public string content = string.Empty;
    }
}

/// <summary>Panel kinds of the generic message popup.</summary>
public enum ViewType
{
    EnergyFull = 2,
}
