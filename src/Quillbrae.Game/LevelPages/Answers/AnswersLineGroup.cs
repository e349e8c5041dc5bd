using Quillbrae.Game.Shell.Assets;

namespace Quillbrae.Game.LevelPages.Answers;

/// <summary>One line of the answer list.</summary>
[Template(ObjectGroupManager.AnswerLinePath)]
sealed class AnswersLineGroup : Row;
