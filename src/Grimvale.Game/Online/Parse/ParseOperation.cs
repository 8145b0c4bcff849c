namespace Grimvale.Game;

/// <summary>One request to the back end. It ends on a later frame, at the latest when the request times out.</summary>
public class ParseOperation : IWaitable
{
    /// <summary>The protocol's code for a request that got no usable answer.</summary>
    public const int ConnectionFailed = 100;

    public const int ObjectNotFound = 101;

    /// <summary>The server asks the client to slow down.</summary>
    public const int TooManyRequests = 155;

    public bool IsDone { get; private set; }

    /// <summary>The protocol's error code, or 0.</summary>
    public int ErrorCode { get; private set; }

    public bool IsSuccess => IsDone && ErrorCode == 0;

    /// <summary>The server did answer, and there is no such row. Any other failure leaves that unknown.</summary>
    public bool IsNotFound => ErrorCode == ObjectNotFound;

    internal void End(int errorCode) => (ErrorCode, IsDone) = (errorCode, true);
}

/// <summary>A request that brings something back.</summary>
public sealed class ParseOperation<T> : ParseOperation
{
    /// <summary>What came back. Only a successful operation has it.</summary>
    public T Result
    {
        get => IsSuccess ? field : throw new InvalidOperationException($"The operation has no result (error {ErrorCode}).");
        internal set;
    } = default!;
}
