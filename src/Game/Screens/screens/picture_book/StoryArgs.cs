using pirel.Base;
using Vaspo.Kelto;

public partial class UIViewArgs
{
    /// <summary>The unlocked stories of one theme, played in table order.</summary>
    public class OpenStoryPopupViewArg : BaseEventArg
    {
        public List<PictureBookConfig.PictureBookSubInfo> pictureBookInfos = new();
    }
}
