/*
 * Declares further event arguments as nested classes of the partial UIViewArgs; some carry data,
 * while the empty ones say everything by their type.
 */
using pirel.Base;

public partial class UIViewArgs
{
    public class BoostEffectEndtArg : BaseEventArg
    {
        public Vaspo.Kelto.IBoost? boost;
        public int index;
        public Gemhive.Platform.Inject.Signal? signal;
    }

    public class ClosePauseViewWithQuitLevel : BaseEventArg
    {
    }

    public class FirstUIAutoPopupArg : BaseEventArg
    {
    }

    public class UIAutoPopupArg : BaseEventArg
    {
    }

    public class RefeshGameShopViewArg : BaseEventArg
    {
        /// <summary>
        /// The numbers run in the same order as OpenShopViewArg.OpenType, but the default here is
        /// 0, not 1.
        /// </summary>
        public enum ShopType
        {
            seale = 0,
            ruby = 1,
            coin = 2,
            heart = 3,
        }

        public ShopType shopType = ShopType.seale;
    }

    public class SetBoardBackgroundArg : BaseEventArg
    {
    }

    public class CloseJumpViewArg : BaseEventArg
    {
    }

    public class JumpToEventMapArg : BaseEventArg
    {
    }
}
