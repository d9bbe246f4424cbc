/*
 * Splits the parsing of a layout transition from its making. The constructor turns the element's
 * text into track blueprints once; AddTo then binds them to a given widget, attaches a new
 * Transition and starts it if it opens or loops. Mistakes in the text do not stop the reading:
 * they are kept as exceptions and thrown from AddTo, so each widget made from the blueprint
 * reports them.
 */
using System.Xml.Linq;

namespace Sporefall.Engine.Widgets;

/// <summary>A transition of a layout as read once. Each widget made from it gets a transition of its own.</summary>
internal sealed class TransitionBlueprint
{
    private readonly string _name;
    private readonly TrackBlueprint[] _tracks;
    private readonly bool _plays;
    private readonly bool _loops;
    private readonly FormatException? _badLoop;

    public TransitionBlueprint(XElement element, string name, bool plays)
    {
        (_name, _plays) = (name, plays);
        // Tracks are parted by a semicolon or a line break. Blank ones are dropped, so an empty
        // element gives a transition without tracks.
        string[] lines = element.Value.Split([';', '\n'], Values.Tidy);
        _tracks = [.. lines.Select(line => new TrackBlueprint(Values.Words(line)))];
        try
        {
            // A missing attribute means no loop; a value that is no boolean throws, and _loops
            // then stays false.
            _loops = (bool?)element.Attribute("loop") ?? false;
        }
        catch (FormatException mistake)
        {
            _badLoop = mistake;
        }
    }

    public void AddTo(Widget owner)
    {
        var tracks = new Track[_tracks.Length];
        // Targets are looked up below this owner, so tracks cannot be shared between widgets.
        for (int i = 0; i < tracks.Length; i++)
            tracks[i] = _tracks[i].For(owner);
        // A looping transition never counts as opening, even when named "open", so RewindOpening
        // leaves it alone.
        var transition = new Transition(_name, tracks) { Opens = !_loops && (_plays || _name == "open") };
        owner.AddTransition(transition);
        // Thrown only after the transition is attached, so GetTransition can still find it, though
        // it has not been started.
        if (_badLoop != null)
            throw _badLoop;
        if (transition.Opens)
            transition.Play();
        else if (_loops)
            transition.Play(Transition.Forever);
    }

    /// <summary>Reads "target channel key,key seconds", and after that an easing and a +delay in any order.</summary>
    private sealed class TrackBlueprint
    {
        private readonly string _target = "";
        private readonly FormatException? _badShape;
        private readonly FormatException? _badValue;
        private readonly Channel _channel;
        private readonly float[] _keys = [];
        private readonly float _seconds;
        private readonly Ease _ease;
        private readonly float _delay;

        public TrackBlueprint(string[] words)
        {
            // The comma ensures at least two keys, which Track.Apply needs to have a pair to
            // blend.
            if (words is not [var target, var channel, var keys, var seconds, .. var options] || !keys.Contains(','))
            {
                _badShape = new FormatException("A track is: target channel key,key seconds [easing] [+delay].");
                return;
            }
            _target = target;
            try
            {
                _channel = Values.Choice<Channel>(channel);
                _keys = [.. keys.Split(',').Select(Values.Number)];
                _seconds = Values.Number(seconds);
                // Words drops empty entries, so option[0] exists. The first option without a plus
                // is the easing, and the first with one is the delay: "+0.2" parses as 0.2.
                _ease = Values.Choice<Ease>(options.FirstOrDefault(option => option[0] != '+') ?? nameof(Ease.OutQuad));
                _delay = Values.Number(options.FirstOrDefault(option => option[0] == '+') ?? "0");
            }
            catch (FormatException mistake)
            {
                _badValue = mistake;
            }
        }

        /// <summary>A missing target is told of before a bad value.</summary>
        public Track For(Widget owner)
        {
            if (_badShape != null)
                throw _badShape;
            var target = _target == "*" ? owner : Properties.Expect<Group>(owner).Get<Widget>(_target);
            if (_badValue != null)
                throw _badValue;
            // The key array is shared by the tracks of all owners, so nobody may write to it.
            return new Track(target, _channel, _keys, _seconds, _ease, _delay);
        }
    }
}
