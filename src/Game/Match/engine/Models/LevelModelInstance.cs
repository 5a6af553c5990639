/*
 * Keeps one shared set of references to a match's models, filled through the setters; the flag is
 * switched separately, so set the models before calling OnInjected.
 */
namespace Vaspo.Kelto;

/// <summary>How code outside the match context reaches the running match's models; valid between injection and removal.</summary>
public sealed class LevelModelInstance
{
    private static LevelModelInstance? instance;

    public static LevelModelInstance Instance => instance ??= new LevelModelInstance();

    public IObjectives? objectives { get; set; }
    public IRound? round { get; set; }
    public IBoard? board { get; set; }
    public IEntityCache? entityCache { get; set; }
    public IItemFactory? itemFactory { get; set; }
    public IRoundStats? roundStats { get; set; }
    public ICheckSwappingHelper? checkSwapping { get; set; }
    public IHandleRefillingHelper? handleRefilling { get; set; }

    public bool IsValid { get; private set; }

    public void OnInjected() => IsValid = true;

    /// <summary>
    /// Lowers only the flag: the model references stay set until overwritten, so readers must test
    /// IsValid, not just null.
    /// </summary>
    public void OnUnInjected() => IsValid = false;
}
