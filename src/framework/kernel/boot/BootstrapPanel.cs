using FrameWork;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;
using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework;

/// <summary>
/// The boot screen: the splash with a tip, the start of the services with the user's consent, and the progress of
/// the content's start-up. It stays until the scripts call <see cref="HideSelf"/>.
/// </summary>
public sealed partial class BootstrapPanel : Component
{
    private const int SplashMs = 2000;
    private const int PollMs = 200;
    private const int IdleMs = 500;
    private const float PhoneLogoWidth = 720;
    private const float TabletLogoWidth = 540;

    public SceneObject? Loading;
    public SceneObject? Logo;
    public Transform? LogoImage;
    public SdfText TipContent = null!;
    public SdfText TipSubContent = null!;
    public SdfText VersionText = null!;
    public Slider loadingSlider = null!;
    public SceneObject NetWorkError = null!;
    public SceneObject Privacy = null!;
    public Button PrivacyClose = null!;
    public Button PrivacyService = null!;
    public Button PrivacyPolicy = null!;
    public Button PrivacyOK = null!;
    public SceneObject LogoAndroid = null!;
    public SceneObject LogoIOS = null!;
    public SdfText Title = null!;
    public SceneObject SplashLogoAndroid = null!;
    public SceneObject SplashLogoIOS = null!;

    private readonly TaskCompletionSource _tcs = new();
    private float _maxProgress;
    private float _currentProgress;
    private bool _start;
    private bool _privacy;

    /// <summary>Whether the kit and the other services have been started.</summary>
    public bool SDKInitialized { get; private set; }

    /// <summary>Completes once the services have been started; never, if that fails.</summary>
    public async Task AfterInit()
    {
        while (!SDKInitialized)
            await Delay.Scaled(PollMs);
    }

    /// <summary>Starts the content, and completes once the bar is full; never, if that fails.</summary>
    public async Task WaitResInit()
    {
        if (!await ResManager.Instance.InitWeakOnlineAsync(UpdateProgress, SetVersion))
        {
            ShowError(ResManager.Instance.FailedOnThisMachine ? StartFailure.Fault : StartFailure.Connection);
            Logger.Log("res初始化失败");
            while (true)
                await Delay.Scaled(IdleMs);
        }

        Logger.Log("WaitResInit suc1");
        await _tcs.Task;
        Logger.Log("WaitResInit suc2");
    }

    public void HideSelf()
    {
        Logger.Log("delete bootstrappanel");
        SceneObject.Destroy();
    }

    /// <summary>Sets the fraction that the bar moves towards, at a whole bar to the second.</summary>
    public void UpdateProgress(float progress) => _maxProgress = progress;

    public void SetVersion(string? version)
    {
        if (App.Language == Language.ChineseSimplified)
            VersionText.Text = version;
    }

    protected override void OnStart()
    {
        HandleLogoWidth();
        ShowLoading().Forget();
        PrivacyClose.OnClick.AddListener(ClickPricyOK);
        PrivacyOK.OnClick.AddListener(ClickPricyOK);
        PrivacyService.OnClick.AddListener(() => OpenPage("/tos.html"));
        PrivacyPolicy.OnClick.AddListener(() => OpenPage("/pp.html"));
        Title.Text = "Welcome to Glimmerdeck";
        LogoAndroid.SetActive(true);
        SplashLogoAndroid.SetActive(true);
        LogoIOS.SetActive(false);
        SplashLogoIOS.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!_start || !_privacy || !(_currentProgress < _maxProgress))
            return;

        _currentProgress += Clock.DeltaTime;
        loadingSlider.Value = _currentProgress;
        if (_currentProgress >= 1 && !_tcs.Task.IsCompleted)
        {
            Logger.Log("finish");
            _tcs.SetResult();
        }
    }

    private static void OpenPage(string path)
    {
        var address = Settings.Of<HostSettings>().Website + path;
        App.OpenUrl(TovixKit.GetLocalizedPrivacyUrl(address) ?? address);
    }

    private void HandleLogoWidth()
    {
        if (!Exists(LogoImage))
        {
            Log.Warning("[BootstrapPanel] LogoImage is null");
            return;
        }
        if (LogoImage is not RectTransform logo)
        {
            Log.Warning("[BootstrapPanel] LogoImage has no RectTransform");
            return;
        }

        var (device, width) = DeviceUtil.IsTabletDevice() ? ("Pad", TabletLogoWidth) : ("手机", PhoneLogoWidth);
        logo.Size = logo.Size with { X = width };
        Log.Info($"[BootstrapPanel] 设备类型: {device}, 屏幕宽度: {Screen.Width}, Logo宽度: {width}");
    }

    private async Task ShowLoading()
    {
        try
        {
            (TipContent.Text, TipSubContent.Text) = GetLoadingTip();
            await Delay.Scaled(SplashMs);
            Loading?.SetActive(true);
            Logo?.SetActive(false);
            Logger.Log("显示loading");
            _start = true;
            await BeforeInit();
        }
        catch (Exception error)
        {
            GiveUp(error);
        }
    }

    private async Task BeforeInit()
    {
        SDKManager.instance.InitSDK();
        if (TovixKit.CheckPrivacyUiRequired())
            ShowPrivacy();
        else
            _privacy = true;
        while (!_privacy)
            await Delay.Scaled(PollMs);

        SDKManager.instance.InitOther();
        SDKManager.instance.FunnelEvent("sdk_init_success");
        SDKInitialized = true;
    }

    private void ShowPrivacy() => Privacy.SetActive(true);

    /// <summary>There is no refusal: closing the panel counts as consent.</summary>
    private void ClickPricyOK()
    {
        try
        {
            Privacy.SetActive(false);
            TovixKit.AgreePrivacyPolicy();
            _privacy = true;
        }
        catch (Exception error)
        {
            GiveUp(error);
        }
    }

    /// <summary>
    /// The start-up cannot go on because something threw, and the user should not be left waiting for it, nor told
    /// to look to the connection.
    /// </summary>
    internal void GiveUp(Exception error)
    {
        Log.Exception(error);
        ShowError(StartFailure.Fault);
    }
}
