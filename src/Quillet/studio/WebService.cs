// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Globalization;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.Routines;

namespace Quillet.Studio;

/// <summary>
/// The client of the studio's web service: it gathers the device identity, asks for the game's app info
/// (which brings the run's token), then for the promoted games, then makes each game's picture available
/// from the cache or by downloading it. Every request runs without blocking a frame, with a time-out on the
/// engine clock and a cap on its answer; every callback and event runs on the main thread.
/// </summary>
public class WebService : Component
{
    public const string PROMOTE_SAVE_FOLDER = "promote-res";

    /// <summary>How long an app-info or promotion-list answer may take.</summary>
    public const double AnswerTimeoutSeconds = 3;

    /// <summary>How long a picture may take.</summary>
    public const double PictureTimeoutSeconds = 10;

    /// <summary>The largest answer read; a longer one is unusable.</summary>
    public const int MaxAnswerBytes = 256 * 1024;

    /// <summary>The largest picture read; a longer one is a failed download.</summary>
    public const int MaxPictureBytes = 2 * 1024 * 1024;

    /// <summary>Set when a service component is destroyed, cleared when one is enabled.</summary>
    public static bool applicationIsQuitting;

    private readonly List<WebRequest> _inFlight = [];
    private string _token = string.Empty;

    static WebService() => ProcessState.Register(static () => applicationIsQuitting = false);

    /// <summary>Start-up finished: the device identity is known.</summary>
    public event Action? onInitializedDone;

    /// <summary>An app-info answer arrived but is unusable.</summary>
    public event Action? onAppInfoFail;

    /// <summary>The app-info request ended other than with an unusable answer (a success or a network failure).</summary>
    public event Action? onAppInfoDone;

    /// <summary>A usable promotion list was stored in <see cref="WebConfig.PromoteDic"/>.</summary>
    public event Action? onLoadConfigPromoteListDone;

    /// <summary>A promoted game's picture was downloaded; the argument is its <see cref="JSONPromoteItem.GameName"/>.</summary>
    public event Action<string>? onResourcePromoteReady;

    /// <summary>True while something listens for <see cref="onResourcePromoteReady"/>.</summary>
    public bool HasResourcePromoteReadyListeners => onResourcePromoteReady is not null;

    /// <summary>The token of this run, from the app-info answer; empty before it.</summary>
    public string Token
    {
        get => _token;
        set => _token = value ?? string.Empty;
    }

    /// <summary>Requests still waiting for their answer.</summary>
    internal IReadOnlyList<WebRequest> InFlight => _inFlight;

    /// <summary>The folder of cached pictures.</summary>
    public string PromoteFolder => Path.Combine(World.App.DataFolder, PROMOTE_SAVE_FOLDER);

    /// <summary>Gathers the device identity, then raises <see cref="onInitializedDone"/>.</summary>
    public void Initialize()
    {
        WebConfig.Instance.InitPhoneInfos(World.App.Identifier, World.App.DeviceId);
        onInitializedDone?.Invoke();
    }

    public void GetAppInfo(WSCallback callback, string gameName, string dev)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Fetch(createRequestLink(WebServiceName.GetAppInfo, gameName, dev), AnswerTimeoutSeconds, MaxAnswerBytes, decodePicture: false,
            response => OnAppInfoAnswer(callback, response));
    }

    public void GetPromoteList(WSCallback callback, string gameName, string dev)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Fetch(createRequestLink(WebServiceName.GetPromoteList, gameName, dev), AnswerTimeoutSeconds, MaxAnswerBytes, decodePicture: false,
            response => OnPromoteListAnswer(callback, response));
    }

    /// <summary>The standard app-info callback: an unusable answer has raised its event already.</summary>
    public void onAppInfo(string result, bool success, int code)
    {
        if (code == -2)
            return;
        onAppInfoDone?.Invoke();
    }

    /// <summary>
    /// The promotion-list callback: each game without a picture gets it from the cache, else a download. It runs
    /// after a failed list too, on whatever the dictionary already holds.
    /// </summary>
    public void onPromoteList(string result, bool success, int code)
    {
        if (success)
            onLoadConfigPromoteListDone?.Invoke();
        foreach (var item in WebConfig.Instance.PromoteDic.Values)
        {
            if (item.ImageData is not null)
                continue;
            var path = PromotePicturePath(item.GameName);
            if (File.Exists(path) && FileUtils.LoadImage(path) is { } cached)
                item.ImageData = cached;
            else
                DownloadImage(onDownloadImageDone, item.LinkImage, item.GameName);
        }
    }

    public void DownloadImage(WSDownloadCallback callback, string url, string tag)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(tag);
        Fetch(url ?? string.Empty, PictureTimeoutSeconds, MaxPictureBytes, decodePicture: true, response => OnPictureAnswer(callback, tag, response));
    }

    public void onDownloadImageDone(Sprite? text, bool success, string tag)
    {
        if (!WebConfig.Instance.PromoteDic.TryGetValue(tag, out var item))
            return;
        if (success && text is not null)
        {
            item.ImageData = text;
            FileUtils.SaveImage(PromotePicturePath(tag), text);
            onResourcePromoteReady?.Invoke(tag);
        }
        else
        {
            item.ImageData = null;
        }
    }

    /// <summary>Where the picture of the promoted game <paramref name="gameName"/> is cached; always inside <see cref="PromoteFolder"/>.</summary>
    public string PromotePicturePath(string gameName) => Path.Combine(PromoteFolder, PromoteFileName.For(gameName) + ".png");

    /// <summary>The request path with the game and developer names put in, each escaped.</summary>
    public string createAPIName(string format, params string[] vars) =>
        string.Format(CultureInfo.InvariantCulture, format, Escape(vars[0]), Escape(vars[1]));

    /// <summary>What the sign is made of: the names, platform, game version, device and token, unseparated and unescaped.</summary>
    public string createSign(params string[] vars)
    {
        var config = WebConfig.Instance;
        return string.Concat(vars[0], vars[1], config.Platform.ToString(CultureInfo.InvariantCulture),
            config.VersionGame.ToString(CultureInfo.InvariantCulture), config.DevideID, _token);
    }

    /// <summary>The query that follows the request path; every value escaped so none can add or change a key.</summary>
    public string createAPIRequire(string sign)
    {
        var config = WebConfig.Instance;
        // Seconds since start in the player's culture, as the service has always been sent them.
        var time = ((float)World.Clock.Now).ToString("G7", CultureInfo.CurrentCulture);
        return string.Format(CultureInfo.InvariantCulture, WebServiceName.APIRequireFormat,
            Escape(config.Partner), config.Platform, config.VersionCode, config.VersionGame, Escape(config.BuildID),
            Escape(config.DevideID), Escape(_token), Escape(config.Lang), Escape(sign), Escape(time));
    }

    /// <summary>The whole signed link: base address, request path, query.</summary>
    public string createRequestLink(string apiName, params string[] vars)
    {
        ArgumentNullException.ThrowIfNull(apiName);
        if (vars is not [not null, not null])
            throw new ArgumentException("A request names the game and the developer.", nameof(vars));
        return WebConfig.Instance.WsAPI + createAPIName(apiName, vars) + createAPIRequire(WebUtils.MD5String(createSign(vars)));
    }

    protected override void OnCreated()
    {
        // The service serves the whole run, across scene loads.
        Owner.SurvivesSceneLoad = true;
    }

    protected override void OnEnabled() => applicationIsQuitting = false;

    protected override void OnDestroyed() => applicationIsQuitting = true;

    private static string Escape(string value) => Uri.EscapeDataString(value);

    private void OnAppInfoAnswer(WSCallback callback, WebResponse response)
    {
        if (response.Outcome == WebOutcome.NetworkFailure)
        {
            callback(string.Empty, false, -1);
            return;
        }
        // An HTTP error status is no failure here: the body decides.
        var info = Read(response, WebAnswerReader.ReadAppInfo);
        if (info is null || info.Result != 1 || info.Code != 1 || info.Data is null)
        {
            onAppInfoFail?.Invoke();
            callback(response.Text, false, -2);
            return;
        }
        _token = info.Token;
        callback(response.Text, true, info.Code);
        // Asked under the names the server returned, and signed with the new token.
        GetPromoteList(onPromoteList, info.GameName, info.DevName);
    }

    private void OnPromoteListAnswer(WSCallback callback, WebResponse response)
    {
        if (response.Outcome == WebOutcome.NetworkFailure)
        {
            callback(string.Empty, false, -1);
            return;
        }
        var list = Read(response, WebAnswerReader.ReadPromoteList);
        if (list is null || list.Result != 1 || list.Code != 1 || list.Data is null || !string.Equals(list.Token, _token, StringComparison.Ordinal))
        {
            callback(response.Text, false, -2);
            return;
        }
        var promoted = WebConfig.Instance.PromoteDic;
        promoted.Clear();
        foreach (var item in list.Data.Items)
            promoted[item.GameName] = item;
        callback(response.Text, true, list.Code);
    }

    private static void OnPictureAnswer(WSDownloadCallback callback, string tag, WebResponse response)
    {
        if (response.Outcome == WebOutcome.Answered && response.IsSuccessStatus && response.Picture is { } picture)
            callback(picture, true, tag);
        else
            callback(null, false, tag);
    }

    /// <summary>Sends a request off the main thread and hands its answer to <paramref name="answered"/> in a later frame.</summary>
    private void Fetch(string url, double timeoutSeconds, int maxBytes, bool decodePicture, Action<WebResponse> answered) =>
        StartRoutine(FetchRoutine(url, timeoutSeconds, maxBytes, decodePicture, answered));

    private IEnumerator<Wait> FetchRoutine(string url, double timeoutSeconds, int maxBytes, bool decodePicture, Action<WebResponse> answered)
    {
        var request = WebRequest.Get(World, StudioHttp.Client, url, timeoutSeconds, maxBytes, decodePicture);
        _inFlight.Add(request);
        try
        {
            yield return Wait.Until(request.Poll);
        }
        finally
        {
            Release(request);
        }
        answered(request.Response!);
    }

    private void Release(WebRequest request)
    {
        // Ends a request whose routine was stopped (its object hidden or destroyed) before the answer came.
        request.Abort();
        _inFlight.Remove(request);
    }

    /// <summary>The answer read with <paramref name="reader"/>, or null when it is too large or not such an answer.</summary>
    private static T? Read<T>(WebResponse response, Func<ReadOnlyMemory<byte>, T> reader)
        where T : class
    {
        if (response.Outcome != WebOutcome.Answered)
            return null;
        try
        {
            return reader(response.Body);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
