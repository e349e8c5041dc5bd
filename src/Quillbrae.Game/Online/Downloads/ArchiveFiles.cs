using Quillbrae.Game.Core.Files;

namespace Quillbrae.Game.Online.Downloads;

/// <summary>Unpacking stands with the downloads, which know the names that an archive may not give to a file.</summary>
static class ArchiveFiles
{
    extension(FileUtils)
    {
        /// <summary>Replaces files of the same name. An archive with an entry that isn't a plain name is refused whole.</summary>
        public static bool UnzipToDirectory(string archive, string folder) => ZipExtractor.TryExtract(archive, folder);
    }
}
