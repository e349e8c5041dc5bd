namespace Quillbrae.Game.Ui.Pages;

/// <summary>A page that a full page closed, and that going back brings again.</summary>
sealed record PageHistory(string pageName, bool isFullPage, object? pageParam);
