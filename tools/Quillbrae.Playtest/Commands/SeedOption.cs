/*
 * Gives commands one --seed option, falling back to 1, so unseeded runs repeat too.
 */
using System.CommandLine;

namespace Quillbrae.Playtest.Commands;

sealed class SeedOption : Option<int>
{
    public SeedOption() : base("--seed") =>
        (Description, DefaultValueFactory) = ("Seeds every draw, so that the same seed repeats a run.", _ => 1);
}
