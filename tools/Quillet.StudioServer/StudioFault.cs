namespace Quillet.StudioServer;

/// <summary>How the server misbehaves on one kind of request, so a client can be tried against each fault.</summary>
public enum StudioFault
{
    /// <summary>Answers as a good server does.</summary>
    None,

    /// <summary>Drops the connection without answering.</summary>
    Refuse,

    /// <summary>Never answers; the request stays open until the client gives up.</summary>
    Hang,

    /// <summary>Answers HTTP 500, with the good JSON answer as its body (pictures: an empty body).</summary>
    ServerError,

    /// <summary>Answers HTTP 200 with a body that is not JSON (pictures: bytes that are no picture).</summary>
    BadJson,

    /// <summary>App info: Result 1 but Code 0.</summary>
    CodeZero,

    /// <summary>Promotion list: the answer carries another token than the one the server issued.</summary>
    TokenMismatch,

    /// <summary>Promotion list: two items share one name; the second has its own description and picture.</summary>
    DuplicateNames,

    /// <summary>
    /// Promotion list: items named "../x", "/etc/x", a name with a NUL, and a name of 10 kB, whose download
    /// links are javascript:, file:, https: and ftp: addresses.
    /// </summary>
    HostileNames,

    /// <summary>Answers far more than a client should read: 300 kB of JSON, or a 3 MB picture.</summary>
    HugeBody,

    /// <summary>Pictures: answers 404.</summary>
    MissingPicture,
}
