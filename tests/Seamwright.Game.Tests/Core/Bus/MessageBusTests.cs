/*
 * Pins down the rules of the message bus: handlers are kept by message type, called in the order
 * they were bound, and matched by method and object when unbound. Most tests share one bus whose
 * handler failures are collected in a list, while what the handlers hear goes into another, so
 * order and repeats can be compared directly. The last test covers the static access, which gives
 * each world its own bus.
 */
using Herald;

namespace Seamwright.Game.Tests.Core.Bus;

public sealed class MessageBusTests
{
    private class Note { public string Text; }
    /// <summary>
    /// Derives from Note so that the tests can tell the type named at the call from the type of the
    /// object sent.
    /// </summary>
    private sealed class LoudNote : Note { }

    private readonly MessageBus _bus = new();
    private readonly List<string> _heard = new();
    private readonly List<Exception> _reported = new();

    public MessageBusTests() => _bus.OnHandleMessageException += _reported.Add;

    /// <summary>
    /// Each call returns a delegate over its own captured name, so two calls never compare equal; a
    /// listener that is to be unbound must be kept in a variable.
    /// </summary>
    private HandlerDelegate<Note> Listener(string name) => note => _heard.Add($"{name}:{note.Text}");

    [Fact]
    public void A_throwing_handler_is_reported_once_and_the_next_handler_still_hears_the_message()
    {
        var failure = new InvalidOperationException("broken handler");
        _bus.Bind<Note>(_ => throw failure);
        _bus.Bind(Listener("second"));

        _bus.Send(new Note { Text = "hi" });

        Assert.Equal(new[] { "second:hi" }, _heard);
        Assert.Same(failure, Assert.Single(_reported));
    }

    [Fact]
    public void A_throwing_handler_with_nobody_listening_for_errors_never_reaches_the_sender()
    {
        // A fresh bus is used because the shared one already has a subscriber for failures.
        var bus = new MessageBus();
        bus.Bind<Note>(_ => throw new InvalidOperationException());

        bus.Send(new Note());
    }

    [Fact]
    public void Messages_reach_only_handlers_bound_for_the_type_named_at_the_call_in_binding_order()
    {
        _bus.Bind(Listener("first"));
        _bus.Bind(Listener("second"));
        _bus.Bind<LoudNote>(note => _heard.Add("loud:" + note.Text));

        _bus.Send(new Note { Text = "a" });
        // The type argument decides, not the object: this LoudNote goes to the two Note handlers
        // only, while the next line infers LoudNote and reaches the loud handler alone.
        _bus.Send<Note>(new LoudNote { Text = "b" });
        _bus.Send(new LoudNote { Text = "c" });

        Assert.Equal(new[] { "first:a", "second:a", "first:b", "second:b", "loud:c" }, _heard);
    }

    [Fact]
    public void A_handler_bound_twice_hears_twice_and_one_unbind_removes_both()
    {
        HandlerDelegate<Note> twice = Listener("twice");
        _bus.Bind(twice);
        _bus.Bind(twice);
        _bus.Bind(Listener("other"));
        _bus.Send(new Note { Text = "1" });

        _bus.UnBind(twice);
        _bus.Send(new Note { Text = "2" });

        Assert.Equal(new[] { "twice:1", "twice:1", "other:1", "other:2" }, _heard);
    }

    [Fact]
    public void Unbinding_a_method_matches_the_same_method_on_the_same_object_only()
    {
        var a = new Recorder(_heard, "a");
        var b = new Recorder(_heard, "b");
        _bus.Bind<Note>(a.Hear);
        _bus.Bind<Note>(b.Hear);

        // Naming a.Hear again makes a new delegate object, so the match has to rest on the target
        // and the method and not on the reference.
        _bus.UnBind<Note>(a.Hear);
        _bus.Send(new Note { Text = "x" });

        Assert.Equal(new[] { "b:x" }, _heard);
    }

    [Fact]
    public void Unbinding_or_sending_a_type_nobody_bound_does_nothing()
    {
        _bus.UnBind(Listener("never"));
        _bus.Send(new Note { Text = "dropped" });

        Assert.Empty(_heard);
        Assert.Empty(_reported);
    }

    [Fact]
    public void Binding_the_same_type_during_its_delivery_ends_the_delivery_with_an_error_to_the_sender()
    {
        // The handler adds to the very list of handlers being walked. The error leaves through
        // Send, and the listener bound after this one never hears the message, so a handler must
        // not bind its own message type.
        _bus.Bind<Note>(_ => _bus.Bind(Listener("late")));
        _bus.Bind(Listener("after"));

        Assert.Throws<InvalidOperationException>(() => _bus.Send(new Note { Text = "x" }));
        Assert.Empty(_heard);
    }

    [Fact]
    public void A_bus_over_a_shared_map_sees_the_bindings_made_through_another()
    {
        var map = new Dictionary<Type, List<HandlerEntry>>();
        // The bindings live in the map and not in the bus, so a second bus over it delivers to
        // them.
        new MessageBus(map).Bind(Listener("shared"));

        new MessageBus(map).Send(new Note { Text = "y" });

        Assert.Equal(new[] { "shared:y" }, _heard);
    }

    [Fact]
    public void The_bus_of_the_world_being_stepped_is_one_instance_and_another_world_has_its_own()
    {
        var world = new World();
        // The static Bus answers for the current world and is therefore usable only inside this
        // scope; after it, the same property throws.
        using (world.MakeCurrent())
        {
            Assert.Same(MessageBusStatic.Bus, MessageBusStatic.Bus);
            Assert.Same(MessageBusStatic.Of(world), MessageBusStatic.Bus);
        }
        Assert.NotSame(MessageBusStatic.Of(world), MessageBusStatic.Of(new World()));
        Assert.Throws<InvalidOperationException>(() => MessageBusStatic.Bus);
    }

    private sealed class Recorder(List<string> heard, string name)
    {
        public void Hear(Note note) => heard.Add($"{name}:{note.Text}");
    }
}
