using Microsoft.AspNetCore.Http;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Http;

/// <summary>A request from a device that has proved who it is, and the transaction in which it is answered.</summary>
sealed record Call(string DeviceId, Fields Fields, Transaction Database)
{
    public IHeaderDictionary Headers { get; init; } = new HeaderDictionary();
}
