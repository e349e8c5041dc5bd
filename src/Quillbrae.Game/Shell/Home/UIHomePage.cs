namespace Quillbrae.Game.Shell.Home;

// STUB
[Template("UI/Home/UIHomePage")]
sealed class UIHomePage : Page<PageView>;
