using System.CommandLine;

namespace Quillbrae.Playtest.Commands;

/// <summary>How much a command is to do. A run of nothing would pass without proving anything, so it is refused.</summary>
sealed class CountOption : Option<int>
{
    public CountOption(string name, string description) : base(name)
    {
        (Description, Required) = (description, true);
        Validators.Add(given =>
        {
            if (given.Tokens is [var token] && int.TryParse(token.Value, out int count) && count < 1)
                given.AddError($"{name} must be at least 1.");
        });
    }
}
