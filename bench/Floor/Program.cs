using System.Diagnostics;
using SDL;
using static SDL.SDL3;

// A bare window: open, clear, present once, then report when that frame went out and the peak memory.
unsafe
{
    if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)) return 2;
    SDL_Window* window;
    SDL_Renderer* renderer;
    if (!SDL_CreateWindowAndRenderer("floor", 522, 870, 0, &window, &renderer)) return 2;
    SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
    SDL_RenderClear(renderer);
    SDL_RenderPresent(renderer);
    var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    // A few more frames so the driver has settled its buffers before memory is read.
    for (int i = 0; i < 30; i++)
    {
        SDL_Event e;
        while (SDL_PollEvent(&e)) { }
        SDL_RenderClear(renderer);
        SDL_RenderPresent(renderer);
    }
    long hwm = 0;
    foreach (var l in File.ReadAllLines("/proc/self/status"))
        if (l.StartsWith("VmHWM:")) hwm = long.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
    Console.WriteLine($"first_frame_ms {ms:0.0}");
    Console.WriteLine($"peak_rss_mb {hwm / 1024.0:0.0}");
    SDL_Quit();
    return 0;
}
