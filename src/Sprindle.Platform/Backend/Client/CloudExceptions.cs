namespace Sprindle.Platform;

/// <summary>A failure of a cloud call, handed to its callback and never thrown: the status and the service's error type.</summary>
public class CloudServiceException(string message, int statusCode, string errorType) : Exception(message)
{
    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int StatusCode { get; } = statusCode;

    /// <summary>The service's name of the error ("NotAuthorizedException"), or empty.</summary>
    public string ErrorType { get; } = errorType;
}

/// <summary>The identity service refused the login, or a function call's session token was not accepted.</summary>
public sealed class NotAuthorizedException(string message, int statusCode)
    : CloudServiceException(message, statusCode, LocalIdentityService.NotAuthorized);

/// <summary>The identity pool or the function does not exist.</summary>
public sealed class ResourceNotFoundException(string message, int statusCode)
    : CloudServiceException(message, statusCode, LocalIdentityService.ResourceNotFound);

/// <summary>No answer came: no connection, a time-out, an abort, or a host the tokens may not go to.</summary>
public sealed class CloudNetworkException(string message) : CloudServiceException(message, 0, string.Empty);

/// <summary>The function ran and failed; the message is its <c>errorMessage</c>.</summary>
public sealed class CloudFunctionException(string message)
    : CloudServiceException(message, 200, LocalCloudFunctions.FunctionErrorKind);

/// <summary>What a cloud call gives its callback: the value, or the failure.</summary>
public sealed record CloudResult<T>(T? Value, Exception? Exception)
{
    public bool IsSuccess => Exception is null;

    public static CloudResult<T> Success(T value) => new(value, null);

    public static CloudResult<T> Failure(Exception exception) => new(default, exception);
}
