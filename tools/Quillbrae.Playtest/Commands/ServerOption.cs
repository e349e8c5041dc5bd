using System.CommandLine;
using Quillbrae.Game.Platform;

namespace Quillbrae.Playtest.Commands;

/// <summary>A server run alone, as the game's own --server names it; left out, the game starts its embedded one.</summary>
sealed class ServerOption : Option<Uri?>
{
    public ServerOption() : base("--server")
    {
        (Description, HelpName) = ("Use this server, not the embedded one.", "URL");
        CustomParser = given =>
        {
            var address = WebAddress.ParseBase(given.Tokens[0].Value);
            if (address is null)
                given.AddError($"--server must be {WebAddress.Rule}.");
            return address;
        };
    }
}
