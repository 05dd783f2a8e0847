using System.Numerics;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Input;

/// <summary>The mouse and keyboard: the left button is the primary pointer, the right one pans, the wheel goes to the host's pinch.</summary>
public sealed class RaylibInput : IInputSource
{
    public void Poll(long frame, InputFrame into)
    {
        var mouse = Raylib.GetMousePosition();
        // Raylib counts from the top-left corner; the host from the lower-left.
        into.Pointer = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        into.PrimaryHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.SecondaryHeld = Raylib.IsMouseButtonDown(MouseButton.Right);
        into.Wheel = Raylib.GetMouseWheelMove();
        if (Raylib.IsFileDropped())
        {
            var files = Raylib.LoadDroppedFiles();
            try
            {
                unsafe
                {
                    for (int i = 0; i < files.Count; i++)
                        if (System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)files.Paths[i]) is { Length: > 0 } path) into.DroppedFiles.Add(path);
                }
            }
            finally
            {
                Raylib.UnloadDroppedFiles(files);
            }
        }
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib(k);
            if (key != Key.None) into.KeysPressed.Add(key);
        }
    }
}
