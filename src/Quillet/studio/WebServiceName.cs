namespace Quillet.Studio;

/// <summary>The request paths and the query the studio's web service is asked with.</summary>
public static class WebServiceName
{
    public const string GetAppInfo = "AppInfo?GameName={0}&DevName={1}";
    public const string GetPromoteList = "PromoteList?GameName={0}&DevName={1}";
    public const string APIRequireFormat = "&Partner={0}&Platform={1}&VersionCode={2}&VersionName={3}&IdentifyID={4}&DevideID={5}&Token={6}&Lang={7}&Sign={8}&Time={9}";
}
