/*
 * Checks how FontLocator chooses a font file. It asks fc-match first and uses the answer if that
 * file exists and is of a loadable kind. Otherwise it searches the font folders for a known face,
 * then for a file named bold when bold is wanted, then for the first loadable font by name, and
 * returns null when there is none. FakeMachine supplies the program call, the file check and the
 * folder listing from memory, so the fonts on the real machine do not matter.
 */
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class FontLocatorTests
{
    /// <summary>A pretend machine: what fc-match prints (null when it is not installed), which files exist where.</summary>
    sealed class FakeMachine
    {
        public string? FcMatchOutput;
        /// <summary>
        /// Holds the files by folder and answers both the existence check and the listing, so a
        /// path that is not listed here does not exist.
        /// </summary>
        public readonly Dictionary<string, List<string>> Folders = [];
        public readonly List<IReadOnlyList<string>> FcCalls = [];

        /// <summary>
        /// The delegates read the fields when called, not when the locator is built. A folder
        /// without an entry lists as empty, and only the three folders named here are searched.
        /// </summary>
        public FontLocator Locator() => new(
            (file, args) =>
            {
                Assert.Equal("fc-match", file);
                FcCalls.Add(args);
                return FcMatchOutput;
            },
            path => Folders.Values.Any(files => files.Contains(path)),
            folder => Folders.TryGetValue(folder, out var files) ? files : [],
            ["/usr/share/fonts", "/home/p/.fonts", @"C:\Windows\Fonts"]);
    }

    [Theory]
    [InlineData(true, "sans-serif:bold")]
    [InlineData(false, "sans-serif")]
    public void Fontconfig_answer_is_used_when_the_file_exists(bool bold, string pattern)
    {
        // The line break at the end of the program's output must be trimmed before the path is
        // checked.
        var m = new FakeMachine { FcMatchOutput = "/opt/f/Nice.ttf\n" };
        m.Folders["/opt/f"] = ["/opt/f/Nice.ttf"];
        // A known face is there to be found, yet the fc-match answer has to win over it.
        m.Folders["/usr/share/fonts"] = ["/usr/share/fonts/DejaVuSans-Bold.ttf"];

        Assert.Equal("/opt/f/Nice.ttf", m.Locator().Find(bold));
        Assert.Equal(["-f", "%{file}", pattern], m.FcCalls.Single());
    }

    /// <summary>
    /// The first two rows give no path and the third names a file that does not exist. The last two
    /// name files that do exist in the folder, so they are passed over for their type, .pcf.gz and
    /// .ttc.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/gone/Missing.ttf")]
    [InlineData("/usr/share/fonts/misc/6x13.pcf.gz")]
    [InlineData("/usr/share/fonts/Noto.ttc")]
    public void Folders_are_searched_when_fontconfig_is_missing_or_gives_nothing_loadable(string? fcAnswer)
    {
        var m = new FakeMachine { FcMatchOutput = fcAnswer };
        m.Folders["/usr/share/fonts"] = ["/usr/share/fonts/misc/6x13.pcf.gz", "/usr/share/fonts/Noto.ttc", "/usr/share/fonts/x/Zeta.ttf", "/usr/share/fonts/x/DejaVuSans.ttf", "/usr/share/fonts/x/DejaVuSans-Bold.ttf"];

        // Zeta.ttf is listed ahead of both DejaVu files, so taking simply the first loadable file
        // would fail here.
        Assert.Equal("/usr/share/fonts/x/DejaVuSans-Bold.ttf", m.Locator().Find(bold: true));
        Assert.Equal("/usr/share/fonts/x/DejaVuSans.ttf", m.Locator().Find(bold: false));
    }

    [Fact]
    public void Without_a_known_face_a_bold_named_file_then_any_font_is_taken()
    {
        var m = new FakeMachine();
        m.Folders["/home/p/.fonts"] = ["/home/p/.fonts/Yummy-Regular.otf", "/home/p/.fonts/Yummy-Bold.otf", "/home/p/.fonts/Able.ttf"];
        // Able.ttf comes first by name, but for bold a file with Bold in its name is preferred.
        Assert.Equal("/home/p/.fonts/Yummy-Bold.otf", m.Locator().Find(bold: true));
        // No preference for regular: the first in name order, the same on every start.
        Assert.Equal("/home/p/.fonts/Able.ttf", m.Locator().Find(bold: false));
    }

    [Fact]
    public void Windows_folder_names_are_matched_without_regard_to_case()
    {
        var m = new FakeMachine();
        m.Folders[@"C:\Windows\Fonts"] = [@"C:\Windows\Fonts\ARIALBD.TTF", @"C:\Windows\Fonts\ARIAL.TTF"];
        // ARIAL.TTF comes first in name order and neither name contains "bold", so the fallbacks
        // would not pick ARIALBD.TTF; it has to be recognised as a known face whatever its case.
        Assert.Equal(@"C:\Windows\Fonts\ARIALBD.TTF", m.Locator().Find(bold: true));
    }

    [Fact]
    public void Nothing_anywhere_means_the_built_in_font()
    {
        var m = new FakeMachine();
        // The folder is not empty, but neither a packed bitmap font nor a text file counts as
        // loadable.
        m.Folders["/usr/share/fonts"] = ["/usr/share/fonts/misc/cursor.pcf.gz", "/usr/share/fonts/readme.txt"];
        Assert.Null(m.Locator().Find(bold: true));
        Assert.Null(m.Locator().Find(bold: false));
    }

    [Fact]
    public void Standard_folders_cover_linux_the_user_windows_and_macos()
    {
        // Variables other than these two come back as null, so the list must be built even when
        // some are unset.
        var folders = FontLocator.StandardFolders(name => name switch
        {
            "HOME" => "/home/p",
            "WINDIR" => @"D:\Win",
            _ => null,
        });
        Assert.Contains("/usr/share/fonts", folders);
        Assert.Contains("/usr/local/share/fonts", folders);
        // The user's and the Windows folders are built from HOME and WINDIR, so a Windows
        // installed on another drive is still covered.
        Assert.Contains(Path.Combine("/home/p", ".fonts"), folders);
        Assert.Contains(Path.Combine(@"D:\Win", "Fonts"), folders);
        Assert.Contains("/Library/Fonts", folders);
        Assert.Contains("/System/Library/Fonts", folders);
    }
}
