using Raylib_cs;
using static Raylib_cs.Raylib;

// Opens a window of the game's size and flags, shows one cleared frame and closes: what the game's
// start to its first frame is measured against.
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
InitWindow(1280, 720, "Groundworks");
if (!IsWindowReady()) return 1;
BeginDrawing();
ClearBackground(new Color(28, 38, 52, 255));
EndDrawing();
CloseWindow();
return 0;
