/*
 * Opens a window, draws one frame of text, then closes it and exits.
 */
using Raylib_cs;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(576, 1024, "hello");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.RayWhite);
Raylib.DrawText("hello", 20, 20, 40, Color.DarkGray);
Raylib.EndDrawing();
Raylib.CloseWindow();
