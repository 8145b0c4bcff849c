namespace Grimvale.Server;

/// <summary>A way for a service to misbehave.</summary>
public enum Fault
{
    None,

    /// <summary>Answers "503 Service Unavailable".</summary>
    Down,

    /// <summary>Takes the request and never answers.</summary>
    Silent,

    /// <summary>Answers "200 OK" with a page that means nothing, as a captive portal would.</summary>
    Rubbish,

    /// <summary>Does what was asked, then answers "502 Bad Gateway".</summary>
    LostReply,
}
