using System.Runtime.CompilerServices;
using Brume.Framework;

namespace Brume.App;

/// <summary>Installs the game into the framework as soon as the game's module loads: its launch class and its director wiring.</summary>
internal static class GameModule
{
#pragma warning disable CA2255 // the game's module is the application's: it must be installed before any start-up path runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        KVLaunchRegistry.Register("Brume", nameof(Launch), () => new Launch());
        KVDirector.Wiring = new DirectorWiring();
    }
}
