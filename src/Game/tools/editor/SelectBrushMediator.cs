namespace Vaspo.Kelto;

/// <summary>The brush selector: picks a category.</summary>
public interface ISelectBrushView
{
    event Action onClose;
    event Action<int> onSelect;

    void AddBrush(int index, string spriteId);
}

/// <summary>A pick selects the category (kept inside the catalogue) at its start slot and closes the selector.</summary>
public class SelectBrushMediator
{
    public const string CLOSE_BRUSH_SELECTOR = "!CloseBrushSelector";

    private readonly ISelectBrushView view;
    private readonly ILevelEditor editor;
    private readonly IEditorActions actions;
    private readonly string screenId;

    public SelectBrushMediator(ISelectBrushView view, ILevelEditor editor, IEditorActions actions, string screenId)
    {
        this.view = view;
        this.editor = editor;
        this.actions = actions;
        this.screenId = screenId;
    }

    public void WireUp()
    {
        view.onClose += OnClose;
        view.onSelect += OnSelect;
    }

    public void TearDown()
    {
        view.onClose -= OnClose;
        view.onSelect -= OnSelect;
    }

    public void OnSelect(int index)
    {
        // an index outside the catalogue would leave the editor without a category
        editor.categoryIndex = Math.Clamp(index, 0, editor.brushCategories.Count - 1);
        editor.brushIndex = editor.brushCategory.startIndex;
        OnClose();
    }

    public void OnClose() => actions.SendFlowEvent(screenId + CLOSE_BRUSH_SELECTOR);
}
