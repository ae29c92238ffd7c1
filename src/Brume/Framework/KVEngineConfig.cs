/*
 * Carries the start-up values that KVDirector loads before it creates its services: the resolution
 * and fitting rule go into the screen fit, and the two names select the launch class.
 */
using System.Numerics;

namespace Brume.Framework;

/// <summary>The engine configuration asset "KVEngineConfig": reference resolution, fitting rule, camera values and the launch class.</summary>
public sealed class KVEngineConfig
{
    public const string KVEngineConfigFileName = "KVEngineConfig";
    public const string KVUICanavsSortingLayer = "KVUILayer";

    public Vector2 m_ReferenceResolution = new(640, 1136);
    public ScreenAdaptationEnum m_ScreenAdaptationEnum = ScreenAdaptationEnum.FixHeight;
    public bool m_UseEventSystem = true;
    public float m_CameraFar = 1000;
    public string m_AssemblyName = "";
    public string m_LaunchClassName = "";
    /// <summary>
    /// Written to the camera's Z after the wiring's CameraReady, so it overrides a depth set there.
    /// </summary>
    public float CameraPosZ = -10;

    public Vector2 ReferenceResolution => m_ReferenceResolution;

    public ScreenAdaptationEnum ScreenAdaptationEnum => m_ScreenAdaptationEnum;

    public bool UseEventSystem => m_UseEventSystem;

    public float CameraFar => m_CameraFar;

    public string AssemblyName => m_AssemblyName;

    public string LaunchClassName => m_LaunchClassName;

    public void SetAssemblyName(string name) => m_AssemblyName = name;

    /// <summary>
    /// Takes effect only before KVDirector looks up the launch class, which it does once, last in
    /// its initialization.
    /// </summary>
    public void SetLaunchClassName(string name) => m_LaunchClassName = name;
}
