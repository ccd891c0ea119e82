/*
 * Loads libX11 and libXi at run time, opens a private X connection and asks the server for raw
 * button presses and releases on the root window. TryOpen runs every check and yields either a
 * working reader or a reason in words. After that, the owner calls Drain repeatedly to empty the
 * event queue into a MissedClicks, and Dispose at the end to close the connection and unload both
 * libraries. The native calls go through a table of function pointers, and events are read at
 * fixed byte offsets instead of through declared structures.
 */
using System.Runtime.InteropServices;

namespace Engine.Backends.Raylib;

/// <summary>
/// The mouse buttons' raw presses and releases on an X display, read on a connection of our own. Raw
/// events go to every client that asks for them on the root window, beside the window library's own
/// button events, and each press and release comes as its own event, however close together.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;

    // Where Xlib's 64-bit structures keep what is read here (XGenericEventCookie, then XIRawEvent).
    private const int CookieExtension = 32;
    /// <summary>
    /// Offsets up to 48 count from the start of the event that XNextEvent fills; RawDetail counts
    /// from the separate block that CookieData points to.
    /// </summary>
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    /// <summary>
    /// Static because the native error callback has no instance to write to; Select clears it
    /// before its request and reads it afterwards.
    /// </summary>
    private static bool s_requestFailed;

    private readonly nint m_x11;
    private readonly nint m_xi;
    private readonly Functions m_f;
    private readonly int m_opcode;
    /// <summary>
    /// Zero once disposed, which turns Drain and a second Dispose into no-ops.
    /// </summary>
    private nint m_display;

    private X11RawButtons(nint x11, nint xi, in Functions functions, nint display, int opcode)
    {
        m_x11 = x11;
        m_xi = xi;
        m_f = functions;
        m_display = display;
        m_opcode = opcode;
    }

    /// <summary>Opens the connection, or says why the buttons cannot be read this way.</summary>
    public static X11RawButtons? TryOpen(out string? whyNot)
    {
        // Stays null on success. If a library lacks an export, Open is not called, so it is still
        // null and the general message below fills it in.
        whyNot = null;
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
        {
            whyNot = "raw buttons are read on 64-bit Linux only";
            return null;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            whyNot = "no X display (DISPLAY is not set)";
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            whyNot = "libX11.so.6 could not be loaded";
            return null;
        }
        if (!NativeLibrary.TryLoad("libXi.so.6", out nint xi))
        {
            NativeLibrary.Free(x11);
            whyNot = "libXi.so.6 could not be loaded";
            return null;
        }
        // Until a reader exists, this method owns both library handles and frees them on failure;
        // a returned reader takes them over and frees them in Dispose.
        var buttons = Functions.TryFind(x11, xi, out var functions) ? Open(x11, xi, functions, out whyNot) : null;
        if (buttons is null)
        {
            whyNot ??= "the X libraries lack a function this needs";
            NativeLibrary.Free(xi);
            NativeLibrary.Free(x11);
        }
        return buttons;
    }

    /// <summary>
    /// Closes its own connection when the selection fails, but leaves the libraries to the caller,
    /// which must unload them only after that.
    /// </summary>
    private static X11RawButtons? Open(nint x11, nint xi, in Functions f, out string? whyNot)
    {
        nint display = f.OpenDisplay(null);
        if (display == 0)
        {
            whyNot = "the X display could not be opened";
            return null;
        }
        whyNot = Select(display, f, out int opcode);
        if (whyNot is null)
            return new X11RawButtons(x11, xi, f, display, opcode);
        f.CloseDisplay(display);
        return null;
    }

    /// <summary>
    /// Returns null on success, otherwise the reason. The opcode it hands out is the number the
    /// server gave the input extension, which Drain uses to recognise that extension's events.
    /// </summary>
    private static string? Select(nint display, in Functions f, out int opcode)
    {
        int firstEvent, firstError, op;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (f.QueryExtension(display, name, &op, &firstEvent, &firstError) == 0)
            {
                opcode = 0;
                return "the X server has no input extension";
            }
        }
        opcode = op;
        // From 2.1 on raw events reach every client, whoever holds the pointer (a press in the window grabs it).
        int major = 2, minor = 2;
        // The call takes the version wanted and overwrites it with the one the server supports, so
        // 2.0 is turned down here while 2.1 and 2.2 pass.
        if (f.QueryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 1))
            return "the X server's input extension is older than 2.1";
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        // One bit per event type: 15 lands in byte 1 as bit 7 (0x80), and 16 in byte 2 as bit 0
        // (0x01). Four bytes therefore cover both.
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        // Xlib's default handler ends the process on an X error: this one request has a handler of its own.
        s_requestFailed = false;
        var previous = f.SetErrorHandler(&OnRequestError);
        int status = f.SelectEvents(display, f.DefaultRootWindow(display), &mask, 1);
        // Requests are buffered and errors arrive later, so the sync waits for the server's answer
        // while the temporary handler is still installed. Restoring the previous handler first
        // could send a refusal to it instead.
        f.Sync(display, 0);
        f.SetErrorHandler(previous);
        return status != 0 || s_requestFailed ? "the X server refused raw button events" : null;
    }

    /// <summary>
    /// Called by Xlib through a raw function pointer, hence static and unmanaged-only. It just
    /// records the failure, and Select turns that into a message.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int OnRequestError(nint display, nint error)
    {
        s_requestFailed = true;
        return 0;
    }

    /// <summary>Hands every press and release that arrived since the last call to <paramref name="clicks"/>; never waits.</summary>
    public void Drain(MissedClicks clicks)
    {
        if (m_display == 0)
            return;
        XEvent e;
        byte* at = (byte*)&e;
        // XNextEvent blocks on an empty queue, so it is called only when at least one event is
        // pending.
        while (m_f.Pending(m_display) > 0)
        {
            m_f.NextEvent(m_display, &e);
            // The tests run left to right, so event data is fetched only for this extension's
            // generic events. When the fetch returns zero there is nothing to release, and the
            // loop moves on.
            if (*(int*)at != GenericEvent || *(int*)(at + CookieExtension) != m_opcode || m_f.GetEventData(m_display, at) == 0)
                continue;
            int type = *(int*)(at + CookieEventType);
            byte* data = *(byte**)(at + CookieData);
            // X numbers the buttons 1 left, 2 middle, 3 right, while the result counts 0 left, 1
            // right, 2 middle; X button 3 thus becomes 1. Missing data reads as 0 and falls
            // through to -1, which is ignored.
            int button = (data == null ? 0 : *(int*)(data + RawDetail)) switch
            {
                1 => 0,
                3 => 1,
                2 => 2,
                // The wheel's notches and the side buttons.
                _ => -1,
            };
            if (button >= 0 && type == XIRawButtonPress)
                clicks.RawPress(button);
            else if (button >= 0 && type == XIRawButtonRelease)
                clicks.RawRelease(button);
            // Releases what XGetEventData allocated; it must come after the last read through the
            // data pointer, and ignored buttons reach it too.
            m_f.FreeEventData(m_display, at);
        }
    }

    public void Dispose()
    {
        if (m_display == 0)
            return;
        // The connection closes first because that call lives in libX11, which is unloaded below.
        m_f.CloseDisplay(m_display);
        m_display = 0;
        NativeLibrary.Free(m_xi);
        NativeLibrary.Free(m_x11);
    }

    // Xlib's event union: 24 longs.
    [StructLayout(LayoutKind.Sequential)]
    private struct XEvent
    {
        /// <summary>
        /// 24 × 8 = 192 bytes, the room XNextEvent may write to.
        /// </summary>
        public fixed long Pad[24];
    }

    /// <summary>
    /// Passed to libXi by pointer, so field order and sizes must match the native structure.
    /// MaskLength counts bytes, not bits.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>
    /// The pointers stay valid only while both libraries are loaded.
    /// </summary>
    private readonly struct Functions
    {
        public readonly delegate* unmanaged<byte*, nint> OpenDisplay;
        public readonly delegate* unmanaged<nint, int> CloseDisplay;
        public readonly delegate* unmanaged<nint, byte*, int*, int*, int*, int> QueryExtension;
        public readonly delegate* unmanaged<nint, nuint> DefaultRootWindow;
        public readonly delegate* unmanaged<nint, int, int> Sync;
        public readonly delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>> SetErrorHandler;
        public readonly delegate* unmanaged<nint, int> Pending;
        public readonly delegate* unmanaged<nint, XEvent*, int> NextEvent;
        public readonly delegate* unmanaged<nint, byte*, int> GetEventData;
        public readonly delegate* unmanaged<nint, byte*, void> FreeEventData;
        public readonly delegate* unmanaged<nint, int*, int*, int> QueryVersion;
        public readonly delegate* unmanaged<nint, nuint, XIEventMask*, int, int> SelectEvents;

        /// <summary>
        /// Indexes follow the two name lists joined, X11 names first: 0 to 9 come from libX11, 10
        /// and 11 from libXi. Reordering a name without its index would call the wrong function
        /// through a mismatched signature.
        /// </summary>
        private Functions(nint[] at)
        {
            OpenDisplay = (delegate* unmanaged<byte*, nint>)at[0];
            CloseDisplay = (delegate* unmanaged<nint, int>)at[1];
            QueryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)at[2];
            DefaultRootWindow = (delegate* unmanaged<nint, nuint>)at[3];
            Sync = (delegate* unmanaged<nint, int, int>)at[4];
            SetErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>>)at[5];
            Pending = (delegate* unmanaged<nint, int>)at[6];
            NextEvent = (delegate* unmanaged<nint, XEvent*, int>)at[7];
            GetEventData = (delegate* unmanaged<nint, byte*, int>)at[8];
            FreeEventData = (delegate* unmanaged<nint, byte*, void>)at[9];
            QueryVersion = (delegate* unmanaged<nint, int*, int*, int>)at[10];
            SelectEvents = (delegate* unmanaged<nint, nuint, XIEventMask*, int, int>)at[11];
        }

        private static readonly string[] s_x11Names =
            ["XOpenDisplay", "XCloseDisplay", "XQueryExtension", "XDefaultRootWindow", "XSync", "XSetErrorHandler", "XPending", "XNextEvent", "XGetEventData", "XFreeEventData"];

        private static readonly string[] s_xiNames = ["XIQueryVersion", "XISelectEvents"];

        /// <summary>
        /// All or nothing: one missing export gives an empty table and false. At i = 10 the search
        /// switches to libXi and takes s_xiNames[0].
        /// </summary>
        public static bool TryFind(nint x11, nint xi, out Functions functions)
        {
            var at = new nint[s_x11Names.Length + s_xiNames.Length];
            for (int i = 0; i < at.Length; i++)
            {
                bool inX11 = i < s_x11Names.Length;
                if (!NativeLibrary.TryGetExport(inX11 ? x11 : xi, inX11 ? s_x11Names[i] : s_xiNames[i - s_x11Names.Length], out at[i]))
                {
                    functions = default;
                    return false;
                }
            }
            functions = new Functions(at);
            return true;
        }
    }
}
