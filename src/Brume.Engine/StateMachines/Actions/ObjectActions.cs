using Brume.Engine.Audio;
using Brume.Engine.Rendering;

namespace Brume.Engine.StateMachines.Actions;

/// <summary>Activates or deactivates an object; optionally puts the old flag back when the state is left. Finishes.</summary>
public sealed class SetActive : FsmStateAction
{
    public FsmGameObject GameObject = FsmGameObject.Owner();
    public FsmBool Active = true;
    public bool ResetOnExit;

    private SceneObject? _changed;
    private bool _before;

    public override void OnEnter()
    {
        _changed = GameObject.Live;
        if (_changed is not null)
        {
            _before = _changed.ActiveSelf;
            _changed.SetActive(Active.Value);
        }
        Finish();
    }

    public override void OnExit()
    {
        if (ResetOnExit && _changed is { IsDestroyed: false })
            _changed.SetActive(_before);
        _changed = null;
    }
}

/// <summary>Shows another sprite on the object's sprite renderer. Finishes.</summary>
public sealed class SetSprite : FsmStateAction
{
    public FsmGameObject GameObject = FsmGameObject.Owner();
    public Sprite? Sprite;

    public override void OnEnter()
    {
        if (GameObject.Live?.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = Sprite;
        Finish();
    }
}

/// <summary>Sets the colour of the object's first coloured component (sprite, UI graphic, text). Finishes.</summary>
public sealed class SetColor : FsmStateAction
{
    public FsmGameObject GameObject = FsmGameObject.Owner();
    public Color Color = Color.White;

    public override void OnEnter()
    {
        if (GameObject.Live?.GetComponent<IColored>() is { } colored)
            colored.Color = Color;
        Finish();
    }
}

/// <summary>Sets only the alpha of the object's first coloured component. Finishes.</summary>
public sealed class SetAlpha : FsmStateAction
{
    public FsmGameObject GameObject = FsmGameObject.Owner();
    public FsmFloat Alpha = 1f;

    public override void OnEnter()
    {
        if (GameObject.Live?.GetComponent<IColored>() is { } colored)
            colored.Color = colored.Color.WithAlpha(Math.Clamp(Alpha.Value, 0f, 1f));
        Finish();
    }
}

/// <summary>Plays a clip once through the object's audio source (one is added when missing). Finishes.</summary>
public sealed class PlaySound : FsmStateAction
{
    public FsmGameObject GameObject = FsmGameObject.Owner();
    public AudioClip? Clip;
    public FsmFloat Volume = 1f;

    public override void OnEnter()
    {
        if (Clip is not null && GameObject.Live is { } obj)
        {
            var source = obj.GetComponent<AudioSource>();
            if (source is null)
            {
                source = obj.AddComponent<AudioSource>();
                source.PlayOnStart = false;
            }
            source.PlayOneShot(Clip, Volume.IsNone ? 1f : Volume.Value);
        }
        Finish();
    }
}

/// <summary>Writes a line to the log. Finishes.</summary>
public sealed class DebugLog : FsmStateAction
{
    public FsmString Text = "";
    public Diagnostics.LogLevel Level = Diagnostics.LogLevel.Info;

    public override void OnEnter()
    {
        Diagnostics.Log.Write(Level, $"{Fsm} [{State.Name}]: {Text.Value}");
        Finish();
    }
}
