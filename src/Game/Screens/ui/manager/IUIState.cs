using Gemhive.Platform.Core;

namespace pirel;

/// <summary>One open view key under a layer root.</summary>
public interface IUIState
{
    string key { get; }

    GameObject parent { get; }

    UIRootComponent uiRoot { get; }

    UIEvent uiEvent { get; }

    IReadOnlyList<UIPrefab> prefabs { get; }
}
