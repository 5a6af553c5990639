using pirel.Base;

/// <summary>The home may open: raised by the title screen (or the opening movie) when the player starts.</summary>
public class StartGameArg : BaseEventArg
{
}

/// <summary>The terms were accepted and their view closed.</summary>
public class TermsViewCloseArg : BaseEventArg
{
}
