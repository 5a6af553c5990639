using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;

namespace Vaspo.Kelto;

/// <summary>A label that shows the text of its key once, when it starts.</summary>
public class LocalizationLabel : GameBehaviour
{
    public string label_key = string.Empty;
    public Text? label;

    // a label on a view made before the container keeps its text
    [Inject] private ILocalizationService? localizationService { get; set; }

    protected override void Start()
    {
        ILocalizationService? service = localizationService;
        label = GetComponent<Text>();
        if (service != null && label != null)
        {
            label.text = service.GetText(label_key);
        }
    }
}
