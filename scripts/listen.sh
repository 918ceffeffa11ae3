#!/usr/bin/env bash
# What a player hears, recorded: a PulseAudio daemon of this script's own with a null sink, the
# game in a window under Xvfb playing into it, the sink's monitor recorded with parec, and each
# recording measured by tools/Quickserve.Listen (gaps, BS.1770 loudness, true peak, clips found).
#   kitchen   the bot plays 60 s of the kitchen, with two frames held 250 ms: no gap in the
#             sound, every payment in the log heard, true peak under -1 dBTP
#   music     the kitchen's and the menus' tunes at the default settings (effects off):
#             -18 LUFS within 2, no gap across the scene changes
#   pause     P, then P again: silent while paused, faded out and back in, no gap around it
#   volumes   settings.json with volumes out of range (said once each; all the way up stays under
#             the ceiling) and a volume of 0 (nothing but zeros)
#   rates     sinks at 22050 and 96000 Hz: no gap, the same loudness
#   lost      the daemon not answering as the game starts (it starts silent and takes the device
#             later), then the daemon stopped mid-game: the game plays on to its last frame and
#             says so once
#   none      no sound server at all: the game plays silently and says so once
# Prints one line of figures a run. With arguments, only those parts run (kitchen music pause
# volumes rates lost none). Needs pulseaudio, pulseaudio-utils, xvfb (CI installs them).
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build src/Quickserve -c Release -v q -nologo >/dev/null
dotnet build tools/Quickserve.Listen -c Release -v q -nologo >/dev/null
game=(dotnet src/Quickserve/bin/Release/net10.0/Quickserve.dll)
listen=(dotnet tools/Quickserve.Listen/bin/Release/net10.0/Quickserve.Listen.dll)

tmp=$(mktemp -d)
daemon=""
recorder=""
cleanup() {
  [ -n "$recorder" ] && kill "$recorder" 2>/dev/null || true
  [ -n "$daemon" ] && kill "$daemon" 2>/dev/null || true
  wait 2>/dev/null || true
  rm -rf "$tmp"
}
trap cleanup EXIT

# A daemon private to this run (seven copies of this may run on one machine): its own socket,
# no default modules, no exit when idle; as root it runs without --system when given its own
# runtime folder.
export XDG_RUNTIME_DIR="$tmp/run" HOME="$tmp/home"
mkdir -p "$XDG_RUNTIME_DIR" "$HOME"
export PULSE_SERVER="unix:$tmp/run/pulse.sock"
start_daemon() {
  pulseaudio -n --daemonize=no --exit-idle-time=-1 --disallow-exit --use-pid-file=no \
    --disable-shm=yes --log-target=stderr --log-level=error \
    -L "module-native-protocol-unix socket=$tmp/run/pulse.sock auth-anonymous=1" \
    -L "module-null-sink sink_name=qs48000 rate=48000 format=float32le channels=2" \
    -L "module-null-sink sink_name=qs22050 rate=22050 format=float32le channels=2" \
    -L "module-null-sink sink_name=qs96000 rate=96000 format=float32le channels=2" \
    2>>"$tmp/pulseaudio.log" &
  daemon=$!
  for _ in $(seq 50); do pactl info >/dev/null 2>&1 && return 0; sleep 0.1; done
  echo "listen: the PulseAudio daemon did not start"; cat "$tmp/pulseaudio.log"; exit 1
}
start_daemon

# run NAME RATE FRAMES [game options...]: plays into the sink at RATE while recording its monitor.
run() {
  local name=$1 rate=$2 frames=$3
  shift 3
  pactl set-default-sink "qs$rate"
  parec -d "qs$rate.monitor" --format=float32le --rate="$rate" --channels=2 --raw >"$tmp/$name.raw" &
  recorder=$!
  sleep 0.3
  env -u CI xvfb-run -a "${game[@]}" --data-dir "$tmp/$name" --no-adverts --seed 7 --frames "$frames" \
    --log-stdout "$@" >"$tmp/$name.log" 2>&1 || { echo "listen: $name: the game exited with $?"; tail -20 "$tmp/$name.log"; exit 1; }
  sleep 0.3
  kill "$recorder"; wait "$recorder" 2>/dev/null || true
  recorder=""
  if ! grep -q '^sound device open: ' "$tmp/$name.log"; then
    echo "listen: $name: the game did not open the sound device"; grep -i sound "$tmp/$name.log"; exit 1
  fi
}

# check NAME RATE [measure options...]
check() {
  local name=$1 rate=$2
  shift 2
  local out
  if ! out=$("${listen[@]}" "$tmp/$name.raw" "$rate" "$@"); then
    echo "listen: $name: $out"; exit 1
  fi
  echo "listen: $name: $out"
}

parts=" ${*:-kitchen music pause volumes rates lost none} "
want() { [[ "$parts" == *" $1 "* ]]; }

effects_off() { mkdir -p "$tmp/$1"; echo '{ "soundVolume": 0 }' >"$tmp/$1/settings.json"; }

# The kitchen with the bot, two frames held up.
if want kitchen; then
# A hold of 0 ms at frame 3040 only marks it in the log: a payment after it may be cut off by
# the end of the recording, so only those before it must be found.
( sleep 15; pactl list sink-inputs >"$tmp/inputs.txt" 2>&1 || true ) &
QUICKSERVE_STALL="1000:250,2000:250,3040:0" run kitchen 48000 3100 --scene Game-c# --autoplay
paid=$(sed '/^frame 3040 held/q' "$tmp/kitchen.log" | grep -c '^FinalMoney: ' || true)
held=$(grep -c '^frame [0-9]* held for 250 ms' "$tmp/kitchen.log" || true)
[ "$held" -eq 2 ] || { echo "listen: kitchen: $held frames held, not 2"; exit 1; }
[ "$paid" -gt 0 ] || { echo "listen: kitchen: the bot was paid for nothing"; exit 1; }
check kitchen 48000 --max-gaps 0 --max-true-peak -1 --clip order-ok "$paid"
echo "listen: kitchen: $paid payments in the log (before the last second), $held frames held 250 ms; $(grep '^sound device open' "$tmp/kitchen.log")"
latency=$(grep -E 'Buffer Latency|Sink Latency' "$tmp/inputs.txt" | sed 's/^[[:space:]]*//' | paste -sd',' || true)
echo "listen: kitchen: the game's stream in PulseAudio: ${latency:-latency not reported}"
fi

# The tunes alone at the default music level: the kitchen's, then the menus' from the title on.
if want music; then
effects_off kitchen-music
run kitchen-music 48000 1100 --scene Game-c# --autoplay
check kitchen-music 48000 --max-gaps 0 --lufs -18 2 --max-true-peak -1
effects_off menus-music
run menus-music 48000 1100 --scene menu --autoplay
check menus-music 48000 --max-gaps 0 --lufs -18 2 --max-true-peak -1
echo "listen: menus-music: through $(grep -c '^music: ' "$tmp/menus-music.log") tunes: $(grep '^music: ' "$tmp/menus-music.log" | sed 's/^music: //' | paste -sd' ')"
fi

# Paused from frame 250 to frame 450.
if want pause; then
printf '250 key P\n450 key P\n' >"$tmp/pause.txt"
run pause 48000 700 --scene Game-c# --input "$tmp/pause.txt"
check pause 48000 --pause --max-gaps 0
fi

# Volumes at their ends and out of range in settings.json: all the way up stays under the
# ceiling; 0 is silence; each bad entry is said once.
if want volumes; then
mkdir -p "$tmp/loud"
echo '{ "volume": 5, "musicVolume": 7, "soundVolume": 1 }' >"$tmp/loud/settings.json"
run loud 48000 600 --scene Game-c# --autoplay
for key in volume musicVolume; do
  said=$(grep -c "^settings: $key [0-9]* is out of range" "$tmp/loud.log" || true)
  [ "$said" -eq 1 ] || { echo "listen: loud: $key out of range said $said times, not once"; exit 1; }
done
check loud 48000 --max-gaps 0 --max-true-peak -1
mkdir -p "$tmp/mute"
echo '{ "volume": 0 }' >"$tmp/mute/settings.json"
run mute 48000 300 --scene Game-c# --autoplay
check mute 48000 --silent
fi

want rates && for rate in 22050 96000; do
  effects_off "rate$rate"
  run "rate$rate" "$rate" 500 --scene menu
  check "rate$rate" "$rate" --max-gaps 0 --lufs -18 2
done

# A sound server that doesn't answer as the game starts (the daemon stopped for 5 s): the game
# starts silent without waiting for it, says so once, and takes the device when it answers.
if want lost; then
pactl set-default-sink qs48000
kill -STOP "$daemon"
( sleep 5; kill -CONT "$daemon" ) &
waker=$!
SECONDS=0
env -u CI xvfb-run -a "${game[@]}" --data-dir "$tmp/hung" --no-adverts --scene menu --frames 500 --log-stdout \
  >"$tmp/hung.log" 2>&1 || { kill -CONT "$daemon"; echo "listen: hung: the game exited with $?"; tail -20 "$tmp/hung.log"; exit 1; }
took=$SECONDS
wait "$waker"
said=$(grep -c '^sound device slow to answer; playing silently until it does$' "$tmp/hung.log" || true)
[ "$said" -eq 1 ] || { echo "listen: hung: said $said times, not once"; grep -i sound "$tmp/hung.log"; exit 1; }
grep -q '^sound device open: ' "$tmp/hung.log" || { echo "listen: hung: the device was never taken once it answered"; grep -i sound "$tmp/hung.log"; exit 1; }
[ "$took" -le 30 ] || { echo "listen: hung: 500 frames took $took s"; exit 1; }
echo "listen: hung: the sound server answered 5 s late; the game started silent, played its 500 frames in $took s and took the device then"

pactl set-default-sink qs48000
SECONDS=0
env -u CI xvfb-run -a "${game[@]}" --data-dir "$tmp/lost" --no-adverts --scene menu --frames 500 --log-stdout \
  >"$tmp/lost.log" 2>&1 &
player=$!
sleep 4
kill "$daemon"; wait "$daemon" 2>/dev/null || true
daemon=""
wait "$player" || { echo "listen: lost: the game exited with $? after its sound server went away"; tail -20 "$tmp/lost.log"; exit 1; }
took=$SECONDS
[ "$took" -le 30 ] || { echo "listen: lost: 500 frames took $took s: the game stalled without its sound server"; exit 1; }
said=$(grep -c '^sound device lost; playing silently$' "$tmp/lost.log" || true)
[ "$said" -eq 1 ] || { echo "listen: lost: the loss was said $said times, not once"; grep -i sound "$tmp/lost.log"; exit 1; }
echo "listen: lost: the daemon stopped mid-game; the game played its 500 frames in $took s and said so once"
fi

# No sound server at all.
if want none; then
export PULSE_SERVER="unix:$tmp/run/nobody-here"
env -u CI xvfb-run -a "${game[@]}" --data-dir "$tmp/none" --no-adverts --scene menu --frames 150 --log-stdout \
  >"$tmp/none.log" 2>&1 || { echo "listen: none: the game exited with $?"; tail -20 "$tmp/none.log"; exit 1; }
said=$(grep -c '^no sound device; playing silently$' "$tmp/none.log" || true)
[ "$said" -eq 1 ] || { echo "listen: none: said $said times, not once"; grep -i sound "$tmp/none.log"; exit 1; }
echo "listen: none: no sound server; the game played silently and said so once"
fi
