// What nearly every feature stands on.
global using Quillbrae.Game.Core;
global using Quillbrae.Game.Core.Events;
global using Quillbrae.Game.Data;
global using Quillbrae.Game.Data.Mapping;
global using Quillbrae.Game.Data.Player;
global using Quillbrae.Game.Ui;
global using Quillbrae.Game.Ui.Kit;
global using Quillbrae.Game.Ui.Pages;
