using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The bus records of the tutorials.</summary>
public class TutorialEventArgs
{
    /// <summary>The avatar view's step of a UI tutorial ended.</summary>
    public class AvatarViewTutorial : BaseEventArg
    {
    }

    /// <summary>Show the in-game tutorial line of that id; a negative id takes the display's next unfinished line.</summary>
    public class CheckGameUITutorialArg : BaseEventArg
    {
        public int tutorialID = -1;
    }

    /// <summary>The in-game tutorial lines shown were recorded as finished.</summary>
    public class CompleteTutorialArg : BaseEventArg
    {
    }

    /// <summary>A level tutorial step began or the tutorial ended: tutorial hands on match controls go.</summary>
    public class DoTutorialStepArg : BaseEventArg
    {
    }

    /// <summary>Moves the level tutorial on.</summary>
    public class ForceGotoNextGameTutorialStepArg : BaseEventArg
    {
    }

    /// <summary>A UI tutorial points at an in-level prop slot.</summary>
    public class InnerPropTutorialArg : BaseEventArg
    {
    }

    /// <summary>The board waits for a tap on the in-game tutorial's mask.</summary>
    public class ShieldInputArg : BaseEventArg
    {
    }

    public class ShowHudHighlightArg : BaseEventArg
    {
    }

    public class ShowSkillCompleteChargingAnimationArg : BaseEventArg
    {
    }

    public class ShowSkillHighlightArg : BaseEventArg
    {
    }

    /// <summary>The task view's step of a UI tutorial ended.</summary>
    public class TaskViewTutorial : BaseEventArg
    {
    }
}

/// <summary>The win-streak bombs held back while the level tutorial ran may now fly to the board.</summary>
public class SerialBombsAfterTutorialArg : BaseEventArg
{
    public List<string> serialItemIcons = new();
    public List<int> serialItemIds = new();
}
