using Raylib_cs;

// The floor for the game's start-up: a window with the game's flags, one cleared frame, then
// the same line the game prints after its first frame (see StartupProbe in the host), so that
// the start-up benchmark times both the same way.
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(1280, 720, "bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
Console.WriteLine($"first frame drawn; peak memory {System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / 1024} kB");
Raylib.CloseWindow();
