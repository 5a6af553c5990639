using pirel.Base;

namespace UIEventArgs
{
    /// <summary>The loading view asks for the level to be built; with auto-complete the level starts once it is.</summary>
    public class LoadLevelArg : BaseEventArg
    {
        public bool shouldAutoCompleted;
    }

    /// <summary>The match could not be opened: the level start is undone.</summary>
    public class LoadLevelFailedArg : BaseEventArg
    {
        public int level = -1;
    }

    /// <summary>The match has been built.</summary>
    public class LoadLevelCompleteArg : BaseEventArg
    {
    }
}
