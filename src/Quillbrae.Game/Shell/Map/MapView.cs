/*
 * Gives one GroupList both to the base page and to Groups, through which UIMap reaches it.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Map;

sealed class MapView(GroupList groups) : ListPageView(Texts.MapTitle, groups)
{
    public MapView() : this(new GroupList()) { }

    public GroupList Groups { get; } = groups;
}
