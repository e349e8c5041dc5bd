// What every folder stands on. The save and the pages are imported where they are used, since the lower layers may not see them.
global using Quillbrae.Game.Core;
global using Quillbrae.Game.Core.Events;
global using Quillbrae.Game.Core.Singletons;
