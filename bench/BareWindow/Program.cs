/*
 * Opens a raylib window, presents one cleared frame and exits; a single argument such as 720x1280
 * replaces the 540 by 960 size.
 */
using Raylib_cs;

int width = 540, height = 960;
if (args.Length == 1 && args[0].Split('x') is [var w, var h]) (width, height) = (int.Parse(w), int.Parse(h));
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(width, height, "Seamwright");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(245, 232, 219, 255));
Raylib.EndDrawing();
Raylib.CloseWindow();
