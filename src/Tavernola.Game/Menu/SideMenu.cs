using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Progression;
using Tavernola.Game.UI;

namespace Tavernola.Game.Menu;

/// <summary>
/// The navigation drawer and the top bar it owns, alive for the whole run. Awake: stays across scenes, puts the
/// drawer below the screen's cut-out, slides the top bar in and follows scene loads, which mark the entry of the
/// current place (that entry is disabled), and opens the shop when an upgrade lacks coins. OnDestroy: stops
/// following both. Opening and closing are announced through <see cref="OnMenuOpened"/>, once per change.
/// </summary>
public sealed partial class SideMenu : SingletonBehaviour<SideMenu>
{
    public const string ShowTopBarTweenId = "ShowTopBar";
    public const string ShowSideMenuTweenId = "ShowSideMenu";
    public const string HideSideMenuTweenId = "HideSideMenu";
    public const float SlideSeconds = 0.15f;
    public const float DimmerOpacity = 0.5f;
    public const float TopBarDelay = 0.33f;
    public const float TopBarSeconds = 0.25f;

    /// <summary>The drawer's close button (Escape presses it), which the tutorial holds shut while it runs.</summary>
    public const string CloseButtonName = "CloseSideMenuButton";

    public static readonly Color brownColor = new(0.706f, 0.471f, 0.208f, 1f);
    public static readonly Color whiteColor = new(1f, 1f, 1f, 1f);

    /// <summary>The drawer; its pivot is its right edge, so its horizontal position is how far it reaches into the screen.</summary>
    public RectTransform? sideMenuContainer;

    /// <summary>The top bar along the top of every scene (the menu button and the currency header's room).</summary>
    public RectTransform? hudContainer;

    /// <summary>Dimmer behind the open drawer; a tap on it closes the drawer once the tutorial is over.</summary>
    public Image? blackOverlay;

    /// <summary>The drawer's closed position, taken when the menu is created.</summary>
    public float startX;

    /// <summary>The drawer's open position for the current language.</summary>
    public float menuNewX;

    /// <summary>The entries in <see cref="ButtonType"/> order; an entry the game does not offer is null.</summary>
    public Button?[] buttons = new Button?[Enum.GetValues<ButtonType>().Length];

    /// <summary>The entry of the current place, shown disabled.</summary>
    public Button? lastClicked;

    /// <summary>The top bar's button that opens the drawer.</summary>
    public Button? sideMenuButton;

    /// <summary>The drawer's close button.</summary>
    public Button? closeButton;

    /// <summary>The language (lower case) the drawer's layout was last adjusted for.</summary>
    public string loadedLanguage = "";

    /// <summary>The shop; without one the shop entry leads to the shop scene.</summary>
    public Popup? shopPopup;

    public Popup? settingsPopup;

    /// <summary>The catalogue; without one the catalogue entry leads to the catalogue scene.</summary>
    public Popup? cataloguePopup;

    public Popup? dailyMissionsPopup;

    public Popup? passiveBoostersPopup;

    /// <summary>The top bar's vertical position while it is hidden above the screen.</summary>
    public float topBarHiddenY;

    private bool isOpen;

    /// <summary>Raised when the drawer opens (true) or closes (false); the board stays paused while it is open.</summary>
    public static event Action<bool>? OnMenuOpened;

    /// <summary>Whether the drawer is open (or opening).</summary>
    public bool IsOpen => isOpen;

    public void ShowSideMenu()
    {
        if (isOpen || sideMenuContainer == null)
        {
            return;
        }

        isOpen = true;
        OnMenuOpened?.Invoke(true);
        var language = (LocalizationManager.Instance?.GetCurrentLanguageName() ?? "").ToLowerInvariant();
        if (language != loadedLanguage)
        {
            loadedLanguage = language;
            UpdateObjectPositions();
        }

        Slide(menuNewX, ShowSideMenuTweenId);
        if (blackOverlay != null)
        {
            blackOverlay.GameObject.SetActive(true);
            blackOverlay.RaycastTarget = IsTutorialDone();
            FadeDimmer(blackOverlay, DimmerOpacity);
        }
    }

    public void HideSideMenu()
    {
        if (!isOpen || sideMenuContainer == null)
        {
            return;
        }

        isOpen = false;
        OnMenuOpened?.Invoke(false);
        Slide(startX, HideSideMenuTweenId);
        if (blackOverlay != null)
        {
            blackOverlay.RaycastTarget = false;
            FadeDimmer(blackOverlay, 0f).OnComplete(blackOverlay, static dimmer => dimmer.GameObject.SetActive(false));
        }
    }

    /// <summary>Makes the top bar's menu button usable or not.</summary>
    public void EnableSideMenu(bool doEnable)
    {
        if (sideMenuButton != null)
        {
            sideMenuButton.Interactable = doEnable;
        }
    }

    protected override void OnInstanceAwake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (blackOverlay != null)
        {
            blackOverlay.RaycastTarget = false;
            blackOverlay.Color = blackOverlay.Color.WithAlpha(0f);
            blackOverlay.GameObject.SetActive(false);
        }

        var belowCutOut = -SafeAreaTopInset();
        if (sideMenuContainer != null)
        {
            startX = sideMenuContainer.AnchoredPosition.X;
            sideMenuContainer.AnchoredPosition = new Vector2(startX, belowCutOut);
        }

        if (hudContainer != null)
        {
            hudContainer.AnchoredPosition = new Vector2(hudContainer.AnchoredPosition.X, topBarHiddenY);
            Tweens.To(hudContainer, static r => r.AnchoredPosition.Y, static (r, y) => r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, y), belowCutOut, TopBarSeconds)
                .SetDelay(TopBarDelay)
                .SetEase(Ease.OutBack)
                .SetId(ShowTopBarTweenId);
        }

        RememberLayout();
        SceneManager.SceneLoaded += OnSceneLoaded;
        UpgradeManager.ShopRequested += OpenShop;
    }

    protected override void OnInstanceDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        UpgradeManager.ShopRequested -= OpenShop;
    }

    private static bool IsTutorialDone() => SaveDataManager.Instance?.data.tutorialDone == true;

    private static Tween FadeDimmer(Image dimmer, float opacity)
    {
        Tweens.Kill(dimmer, complete: false);
        return Tweens.To(dimmer, static i => i.Color.A, static (i, a) => i.Color = i.Color.WithAlpha(a), opacity, SlideSeconds);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (EntryOfScene(scene.BuildIndex) is { } entry && buttons[(int)entry] is { } button)
        {
            ClickedButton(button);
        }
    }

    private void Slide(float x, string id)
    {
        var drawer = sideMenuContainer!;
        Tweens.Kill(drawer, complete: false);
        Tweens.To(drawer, static r => r.AnchoredPosition.X, static (r, v) => r.AnchoredPosition = new Vector2(v, r.AnchoredPosition.Y), x, SlideSeconds)
            .SetEase(Ease.Linear)
            .SetId(id);
    }

    /// <summary>How far the screen's cut-out reaches down from the top, in canvas units.</summary>
    private float SafeAreaTopInset()
    {
        if (GameServices.Platform is not { } platform || GameObject.GetComponent<CanvasScaler>() is not { } scaler)
        {
            return 0f;
        }

        var scale = scaler.ScaleFor(platform.ScreenSize);
        return scale > 0f ? MathF.Max(0f, platform.SafeArea.Top) / scale : 0f;
    }
}
