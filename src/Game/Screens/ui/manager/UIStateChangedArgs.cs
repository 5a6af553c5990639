using Gemhive.Platform.Core;

namespace UIStateChangedArgs;

/// <summary>Announces a view life-cycle call on the bus, after the view's own handlers ran.</summary>
public class OnUIStateChangedBaseArg : pirel.Base.BaseEventArg
{
    public string uiKey = string.Empty;
    public GameObject? uiTarget;
}

public class OnUIPreloadArg : OnUIStateChangedBaseArg
{
}

public class OnUIInitArg : OnUIStateChangedBaseArg
{
}

public class OnUIOpenArg : OnUIStateChangedBaseArg
{
}

public class OnUIHideArg : OnUIStateChangedBaseArg
{
}

public class OnUIResumeArg : OnUIStateChangedBaseArg
{
}

public class OnUICloseArg : OnUIStateChangedBaseArg
{
}

public class WillUIPopupArg : OnUIStateChangedBaseArg
{
}
