using System.Diagnostics.CodeAnalysis;

namespace Outhop.Engine.Services;

/// <summary>A reply's value, or why there is none; callers never see exceptions.</summary>
public readonly record struct HttpResult<T>(T? Value, HttpError Error, int StatusCode, string Message)
{
    [MemberNotNullWhen(true, nameof(Value))]
    public bool Ok => Error == HttpError.None && Value is not null;

    public static HttpResult<T> Success(T value, int statusCode = 200) => new(value, HttpError.None, statusCode, "");

    public static HttpResult<T> Failure(HttpError error, string message, int statusCode = 0) => new(default, error, statusCode, message);
}
