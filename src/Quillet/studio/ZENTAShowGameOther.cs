// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Animation;
using Quillet.Engine.Content;
using Quillet.Engine.Diagnostics;
using Quillet.Engine.Platform;
using Quillet.Engine.Routines;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Studio;

/// <summary>
/// The promotion button of the main scene: it takes the promoted games the studio listed, turns to the next
/// one every 4.8 s, fetches that game's icon for the button, and opens the promotion popup when pressed. It
/// shows only while the game allows it (<see cref="FlagShowGameOther"/>), the device is online and a game
/// with a picture is selected.
/// </summary>
public sealed class ZENTAShowGameOther : Singleton<ZENTAShowGameOther>
{
    /// <summary>How long each promoted game stays on the button.</summary>
    public const float CycleSeconds = 4.8f;

    /// <summary>The game allows the button to show now: off during play, on again on the way back to the menu.</summary>
    public bool FlagShowGameOther;

    /// <summary>The button: an image, a button and an animator on one object.</summary>
    public SceneObject? btnShowGameOther;

    /// <summary>The names of the promoted games being cycled.</summary>
    public List<string> tags = [];

    /// <summary>The promoted game selected now; null until the cycle's first step.</summary>
    public string? tagGame;

    /// <summary>The picture last put on the button.</summary>
    public Sprite? _showing;

    public ZENTAPromotion? _Promotion;

    private Image? _image;
    private Button? _button;
    private Animator? _animator;
    private WebRequest? _buttonPicture;

    /// <summary>The button picture's download now in flight, if any.</summary>
    internal WebRequest? ButtonPictureRequest => _buttonPicture is { Response: null } request ? request : null;

    /// <summary>The keys of <paramref name="items"/> as a new list, in the dictionary's order.</summary>
    public static List<string> AddElementIntoList(Dictionary<string, JSONPromoteItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var keys = new List<string>(items.Count);
        foreach (var key in items.Keys)
            keys.Add(key);
        return keys;
    }

    public void UpdateFlagShowIcon(bool value) => FlagShowGameOther = value;

    /// <summary>Sets <see cref="FlagShowGameOther"/> of the scene's promotion button, when the scene has one.</summary>
    public static void SetFlag(bool value)
    {
        if (HasInstance)
            Instance.FlagShowGameOther = value;
    }

    /// <summary>Fetches a fresh button picture for <paramref name="tag"/> once that game's picture has arrived.</summary>
    public void OnCallBack(string tag)
    {
        if (tag is null || !WebConfig.Instance.PromoteDic.TryGetValue(tag, out var item) || item.ImageData is null)
            return;
        StartRoutine(DownloadButtonPicture(item.LinkImage));
    }

    /// <summary>The button's click: opens the popup with the selected game's name, description and link, and the button's picture.</summary>
    public void PressButtonClickShowPopupGameOther()
    {
        GatedPress.Click();
        if (_Promotion is null)
            return;
        _Promotion.Show(true);
        if (tagGame is not null && WebConfig.Instance.PromoteDic.TryGetValue(tagGame, out var item))
            _Promotion.UpdateInfoPromotion(_showing, item.GameName, item.Description, item.LinkAndroid);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsInstance || btnShowGameOther is null)
            return;
        _image = btnShowGameOther.GetComponent<Image>();
        _button = btnShowGameOther.GetComponent<Button>();
        _animator = btnShowGameOther.GetComponent<Animator>();
        ApplyVisibility(false);
    }

    protected override void OnEnabled()
    {
        // Re-enabled while someone still listens for pictures: the button listens again too.
        if (ZENTAWebService.Instance is { HasResourcePromoteReadyListeners: true } service)
            Listen(service);
    }

    protected override void OnStarted()
    {
        StartRoutine(PromotionCycle());
        if (ZENTAWebService.Instance is { } service)
            Listen(service);
    }

    protected override void OnUpdate() => ApplyVisibility(IsVisible());

    protected override void OnDisabled()
    {
        if (ZENTAWebService.Instance is { HasResourcePromoteReadyListeners: true } service)
            service.onResourcePromoteReady -= OnCallBack;
    }

    protected override void OnDestroyed() => _buttonPicture?.Abort();

    // The network last: during play the flag is off and the question is never asked.
    private bool IsVisible() =>
        FlagShowGameOther
        && tagGame is not null
        && _image?.Sprite is not null
        && World.App.Reachability != NetworkReachability.NotReachable;

    private void ApplyVisibility(bool visible)
    {
        if (btnShowGameOther is null)
            return;
        if (_animator is not null)
            _animator.Enabled = visible;
        btnShowGameOther.SetActive(visible);
        if (_image is not null)
            _image.Enabled = visible;
        if (_button is not null)
            _button.Enabled = visible;
    }

    // One subscription at most, however often the rules ask for one.
    private void Listen(WebService service)
    {
        service.onResourcePromoteReady -= OnCallBack;
        service.onResourcePromoteReady += OnCallBack;
    }

    private IEnumerator<Wait> PromotionCycle()
    {
        var promoted = WebConfig.Instance.PromoteDic;
        Log.Write("WebConfig.Instance.PromoteDic: " + promoted.Count);
        // The list is taken when the button starts; one that arrives later waits for the next run.
        if (promoted.Count == 0)
        {
            yield return Wait.NextFrame;
            yield break;
        }
        FlagShowGameOther = true;
        tags = AddElementIntoList(promoted);
        int i = 0;
        while (true)
        {
            tagGame = tags[i];
            OnCallBack(tags[i]);
            yield return Wait.Seconds(CycleSeconds);
            if (i < tags.Count - 1)
            {
                i++;
                continue;
            }
            tags = AddElementIntoList(promoted);
            i = 0;
            if (tags.Count == 0)
            {
                yield return Wait.NextFrame;
                yield break;
            }
        }
    }

    /// <summary>
    /// Puts a freshly downloaded picture on the button. A newer download replaces one still in flight, so the
    /// button never ends on an older game's picture; a failed download leaves the picture it had.
    /// </summary>
    private IEnumerator<Wait> DownloadButtonPicture(string url)
    {
        _buttonPicture?.Abort();
        var request = WebRequest.Get(World, StudioHttp.Client, url, WebService.PictureTimeoutSeconds, WebService.MaxPictureBytes, decodePicture: true);
        _buttonPicture = request;
        try
        {
            yield return Wait.Until(request.Poll);
        }
        finally
        {
            request.Abort();
        }
        if (request.Response is { Outcome: WebOutcome.Answered, IsSuccessStatus: true, Picture: { } picture })
        {
            _showing = picture;
            if (_image is not null)
                _image.Sprite = picture;
        }
    }
}
