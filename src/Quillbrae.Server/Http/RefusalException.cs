using Microsoft.AspNetCore.Http;

namespace Quillbrae.Server.Http;

/// <summary>Ends a request with a 4xx status, and undoes whatever it had changed.</summary>
sealed class RefusalException(int status, string reason) : Exception(reason)
{
    public int Status => status;

    public static RefusalException Malformed(string reason) => new(StatusCodes.Status400BadRequest, reason);

    public static RefusalException NotFound() => new(StatusCodes.Status404NotFound, "There is nothing at this address.");
}
