using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

namespace Vaspo.Kelto;

/// <summary>A label that shows the text of its key once, when it starts.</summary>
public class LocalizationLabel : GameBehaviour
{
    public string label_key = string.Empty;
    public Text? label;

    protected override void Start()
    {
        ILocalizationService? service = ModelInstance.Instance.localizationService;
        label = GetComponent<Text>();
        if (service != null && label != null)
        {
            label.text = service.GetText(label_key);
        }
    }
}
