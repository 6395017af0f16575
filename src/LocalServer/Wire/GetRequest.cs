using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;

namespace Flockshot.LocalServer;

/// <summary>An HTTP GET, and the usual ways to answer one.</summary>
public sealed class GetRequest(HttpRequest http, string path)
{
    private const string AnyContent = "application/octet-stream";

    private static readonly FileExtensionContentTypeProvider s_contentTypes = new();

    public HttpRequest Http => http;

    /// <summary>What follows the route's prefix, without the query.</summary>
    public string Path => path;

    public static IResult JsonResult(object body) => JsonResult(Json.ToBytes(body));

    /// <summary>Bytes that can be fetched by range.</summary>
    public static IResult BytesResult(byte[] content) => Results.Bytes(content, AnyContent, enableRangeProcessing: true);

    public string Query(string key) => http.Query[key].ToString();

    /// <summary>The file of the folder that <see cref="Path"/> names, by range if asked; never one outside the folder.</summary>
    public IResult FileIn(string folder)
    {
        var root = System.IO.Path.GetFullPath(folder + System.IO.Path.DirectorySeparatorChar);
        var file = System.IO.Path.GetFullPath(path, root);
        return file.StartsWith(root, StringComparison.Ordinal) && File.Exists(file)
            ? Results.File(file, s_contentTypes.TryGetContentType(file, out var type) ? type : AnyContent, enableRangeProcessing: true)
            : Results.NotFound();
    }

    internal static IResult JsonResult(byte[] body) => Results.Bytes(body, "application/json; charset=utf-8");
}
