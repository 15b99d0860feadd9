/*
 * Keeps the whole command-line help in a single compile-time constant, so showing it needs no
 * file, no formatting and no set-up, and the layout on the terminal is the layout typed here.
 */
namespace FlickHoops.Cli;

/// <summary>The usage text printed by --help and after a bad argument.</summary>
public static class Usage
{
    /// <summary>
    /// A raw string literal: the indentation of the closing quotes is cut from each line, so
    /// "usage:" lands in column 0 and the options keep two spaces. A line indented less than the
    /// closing quotes does not compile. Braces and double quotes stand for themselves, which lets
    /// the JSON samples appear as a user would type them. The text ends without a line break,
    /// because the one before the closing quotes is not part of it. The figures in it, such as 60
    /// Hz or 540x960, are plain characters tied to no constant, so a changed default must be edited
    /// here too.
    /// </summary>
    public const string Text = """
        usage:
        flickhoops [options]
          --data-dir DIR          preference store, logs and crash files (default: the user's data folder,
                                  e.g. ~/.local/share/flickhoops)
          --headless              no window and no audio; a fixed 60 Hz clock, frames run as fast as the CPU allows
          --frames N              quit after N frames with exit code 0
          --seed N                seed all game randomness
          --input FILE            scripted input, JSON lines:
                                  {"frame":120,"pointer":"down","x":0.5,"y":0.8}   (pointer: down | move | up;
                                  x, y: fractions of the window from the top-left; the pointer stays held between down and up)
                                  {"frame":300,"key":"Escape"}
                                  {"frame":400,"wheel":-1}   (mouse wheel notches: negative scrolls down; optional x, y move the pointer first)
          --match KIND            enter a match through the loading screen as the menus would:
                                  single:ARCADE | single:TIME_ATTACK | single:NOT_MISS | single:FREE_THROW |
                                  single:THREE_POINT | single:CHALLENGE | classic:1..5 | tourament:1..5 | tutorial |
                                  level:N (an open journey level; one energy is spent) |
                                  mission:N (a mission on the board, as its card's play button) | practice
          --lang en|zh            en English, zh Chinese (default: from the system language)
          --host simulated|none   the phone platform stand-in
          --log FILE              write the diagnostic log to FILE and every line to the terminal
          --window WxH            window size (default 540x960); the window is resizable
          --render-scale F        draw the 3D court at F (0.25 to 1) times the window's resolution; the menus and
                                  the HUD stay sharp (default: 1 up to 540x960, above it the court keeps 540x960's
                                  pixels, at least half the window's size)
          --screenshot N:FILE     save frame N as a PNG (window only)
          --dev                   developer shortcuts
          --replay FILE           play a recorded match (the data folder's replays/ keeps the last 20 and each
                                  mode's best); with --headless, print the replayed final score beside the
                                  recorded one and exit 1 when they differ
        flickhoops prefs dump [--data-dir DIR]              print every stored key and value as one JSON object
                                                            (integers as JSON numbers, texts as JSON strings)
        flickhoops prefs set KEY VALUE [--data-dir DIR]     store an integer (or a text with --text)
        flickhoops prefs reset [--data-dir DIR]             clear the store (asks for confirmation unless --yes)
        """;
}
