using pirel.Base;

/// <summary>The popup asks the level start to take the level's hearts.</summary>
public class CheckEnergyDeduct : BaseEventArg
{
}

namespace UIEventArgs
{
    /// <summary>Start the level after a short delay, so the popup's animation can end.</summary>
    public class DelayStartLevelArg : BaseEventArg
    {
        public float delaySecond = 0.2f;
        public int currentLevelIndex = -1;
        public List<int> itemIDs = new();
        public List<int> adItemIDs = new();
    }

    public class StartLevelArg : BaseEventArg
    {
        public int currentLevelIndex = -1;
        public List<int> itemIDs = new();
        public List<int> adItemIDs = new();
    }
}
