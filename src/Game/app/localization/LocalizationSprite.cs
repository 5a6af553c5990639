/*
 * Chooses between two forms of a picture once, in Start, so a later language change does not reach
 * it. The two scene objects are switched as a pair, and a sprite key additionally swaps the
 * picture of the Image beside this component.
 */
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;

namespace Vaspo.Kelto;

/// <summary>Shows the Japanese or the English form of a picture, by the preferred language.</summary>
public class LocalizationSprite : GameBehaviour
{
    public const string JAPANESE = "jp";

    public string sprite_key = string.Empty;
    public GameObject? sprite_en;
    public GameObject? sprite_jp;

    protected override void Start()
    {
        // Without a container the language is empty, which selects the English form.
        string language = LocalFontContainer.Instance?.language ?? string.Empty;
        bool japanese = language == JAPANESE;
        sprite_en?.SetActive(!japanese);
        sprite_jp?.SetActive(japanese);
        Image? image = GetComponent<Image>();
        if (!string.IsNullOrEmpty(sprite_key) && image != null)
        {
            // Key "title" gives "title_jp" or "title_en"; if nothing loads under that name, the
            // current sprite stays.
            string name = sprite_key + (japanese ? "_jp" : "_en");
            image.sprite = Resources.Load<Sprite>(name) ?? image.sprite;
            if (image.sprite != null)
            {
                image.sprite.name = name;
            }
        }
    }
}
