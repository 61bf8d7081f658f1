using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Zorvane.Backend;

/// <summary>One request to the game API, with its body already read.</summary>
sealed class HttpCall(HttpRequest request, string body)
{
    const int MaxPageSize = 100;

    public string Body => body;

    public string BearerToken => Authorization("Bearer ");

    /// <summary>"user:password", or empty.</summary>
    public string BasicCredentials
    {
        get
        {
            var encoded = Authorization("Basic ");
            var bytes = new byte[encoded.Length];
            return Convert.TryFromBase64String(encoded, bytes, out var length)
                ? Encoding.UTF8.GetString(bytes, 0, length)
                : "";
        }
    }

    public int Limit =>
        Number("limit") switch
        {
            null => MaxPageSize,
            >= 1 and <= MaxPageSize and var limit => (int)limit,
            _ => throw Refusal.Invalid($"Invalid limit - limit must be between 1 and {MaxPageSize}."),
        };

    /// <summary>Where a listing starts: its cursor is the number of entries before the page.</summary>
    public int Offset =>
        Number("cursor") switch
        {
            null => 0,
            >= 0 and <= int.MaxValue - MaxPageSize and var offset => (int)offset,
            _ => throw Refusal.Invalid("Invalid cursor."),
        };

    public static async Task<HttpCall> Read(HttpContext http)
    {
        using var reader = new StreamReader(http.Request.Body);
        return new HttpCall(http.Request, await reader.ReadToEndAsync(http.RequestAborted));
    }

    /// <summary>The call, unless a text of it holds the NUL character: its path, a query's name or value, or its body.</summary>
    public HttpCall FreeOfNul() =>
        request.Path.Value?.Contains('\0', StringComparison.Ordinal) == true
        || request.Query.Any(query =>
            query.Key.Contains('\0', StringComparison.Ordinal)
            || query.Value.Any(value => value?.Contains('\0', StringComparison.Ordinal) == true)
        )
        || Json.HoldsNul(body)
            ? throw Refusal.Invalid(Json.NulRefused)
            : this;

    public string Route(string name) => request.RouteValues[name] as string ?? "";

    public bool Has(string name) => request.Query.ContainsKey(name);

    public string Text(string name) => request.Query[name].FirstOrDefault() ?? "";

    public string[] List(string name) => [.. request.Query[name].OfType<string>().Where(text => text != "")];

    public bool Flag(string name, bool otherwise) => bool.TryParse(Text(name), out var flag) ? flag : otherwise;

    public long? Number(string name) =>
        Text(name) switch
        {
            "" => null,
            var text when long.TryParse(text, CultureInfo.InvariantCulture, out var number) => number,
            _ => throw Refusal.Invalid($"Invalid {name}."),
        };

    /// <summary>The page that the call's limit and cursor ask for, and the cursor of the next one if there is one.</summary>
    public (List<T> Entries, string? Cursor) Page<T>(IEnumerable<T> all)
    {
        var rest = all.Skip(Offset).Take(Limit + 1).ToList();
        return ([.. rest.Take(Limit)], rest.Count > Limit ? $"{Offset + Limit}" : null);
    }

    string Authorization(string scheme) =>
        request.Headers.Authorization.ToString() is var header && header.StartsWith(scheme, StringComparison.Ordinal)
            ? header[scheme.Length..]
            : "";
}
