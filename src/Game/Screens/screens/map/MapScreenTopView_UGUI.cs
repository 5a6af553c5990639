using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The bar over the map: hearts with the time to the next one, coins and rubies.</summary>
public class MapScreenTopView_UGUI : GameBehaviour
{
    public const string HEART_FULL_KEY = "heart_full";
    public static readonly Color TimerColor = new(148 / 255f, 95 / 255f, 68 / 255f, 1f);

    public Text? coinTx;
    public Text? jwelTx;
    public Text? powerTx;
    public Text? timeTx;
    public GameObject? _unlimitHeart;
    public Transform? heart;

    private void OnUIInit(BaseEventArg? arg)
    {
        this.AddEvent<CurrencyCoinEnergyArg>((_, _) => RefshDate());
        this.AddEvent<RefreshEnergyArg>(RefreshEnergy);
        this.AddEvent<SocialIDResolvedConflictArg>((_, _) => InitDate());
    }

    private void OnUIOpen(BaseEventArg? arg) => InitDate();

    private void OnUIResume(BaseEventArg? arg) => InitDate();

    protected override void OnDestroy() => this.RemoveAllEvent();

    private void InitDate()
    {
        AppEvents.Raise(this, new DateChangeSaveArg());
        RefshDate();
        RefreshEnergy(this, new RefreshEnergyArg());
    }

    private void RefshDate()
    {
        IUser? user = ModelInstance.Instance.user;
        if (user == null)
        {
            return;
        }
        if (coinTx != null)
        {
            coinTx.text = user.coin.ToString();
        }
        if (jwelTx != null)
        {
            jwelTx.text = user.currency.ToString();
        }
        if (powerTx != null)
        {
            powerTx.text = user.energy.ToString();
        }
    }

    public System.Numerics.Vector3 GetHeartPosition() => heart?.position ?? default;

    public void RefreshEnergy(object? sender, BaseEventArg arg)
    {
        IUser? user = ModelInstance.Instance.user;
        ISettings? settings = ModelInstance.Instance.settings;
        if (arg is not RefreshEnergyArg energy || user == null || settings == null || timeTx == null || powerTx == null)
        {
            return;
        }
        if (user.unlimitEnergyTime >= 1)
        {
            powerTx.text = string.Empty;
            _unlimitHeart?.SetActive(true);
            timeTx.color = TimerColor;
            timeTx.text = GlobalUtility.GetShowTime(energy.time);
            return;
        }
        _unlimitHeart?.SetActive(false);
        if (user.energy < settings.maxEnergy)
        {
            timeTx.color = energy.time > settings.perEnergyRecoveryTime ? Color.red : TimerColor;
            if (energy.time < 1)
            {
                energy.time = user.upperEnergyRecoveryTime + settings.perEnergyRecoveryTime - GlobalUtility.GetCurDateTimeToStamp();
            }
            timeTx.text = GlobalUtility.GetShowTime(energy.time);
        }
        else
        {
            timeTx.text = Localization.GetText(HEART_FULL_KEY, "Full");
        }
        powerTx.text = user.energy.ToString();
    }
}
