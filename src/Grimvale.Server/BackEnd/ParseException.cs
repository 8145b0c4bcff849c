namespace Grimvale.Server;

/// <summary>The protocol's error codes, as far as this server gives them.</summary>
public enum ParseError
{
    ObjectNotFound = 101,
    InvalidQuery = 102,
    InvalidClassName = 103,
    InvalidKeyName = 105,
    InvalidJson = 107,
    IncorrectType = 111,
    ObjectTooLarge = 116,
    OperationForbidden = 119,
    InvalidAcl = 123,
    ScriptFailed = 141,
    RequestLimitExceeded = 155,
    UsernameMissing = 200,
    PasswordMissing = 201,
    UsernameTaken = 202,
    InvalidSessionToken = 209,
}

/// <summary>A request that the back end refuses, with the code that tells the client why.</summary>
public sealed class ParseException(ParseError code, string message) : Exception(message)
{
    public ParseError Code => code;

    internal int Status => code switch
    {
        ParseError.ObjectNotFound => StatusCodes.Status404NotFound,
        ParseError.ObjectTooLarge => StatusCodes.Status413PayloadTooLarge,
        ParseError.RequestLimitExceeded => StatusCodes.Status429TooManyRequests,
        _ => StatusCodes.Status400BadRequest,
    };

    /// <summary>Also the answer for a row that the caller may not see, so that its existence stays secret.</summary>
    internal static ParseException NotFound() => new(ParseError.ObjectNotFound, "Object not found.");

    internal static ParseException OverQuota(string what) =>
        new(ParseError.RequestLimitExceeded, $"{what} Try again tomorrow.");

    internal static ParseException Forbidden() => new(ParseError.OperationForbidden, "Permission denied.");
}
