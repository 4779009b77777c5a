#!/usr/bin/env bash
# The sound as heard: the built game plays in a window through a private PulseAudio null sink whose monitor is
# recorded (tools/sound-check.py says what is checked). Each case starts and stops its own sound server in a
# temporary folder with tools/pulse-null-sink.sh; it runs as root too.
set -uo pipefail
cd "$(dirname "$0")/../.."
ci_install pulseaudio pulseaudio-utils python3 || exit 1
dotnet build src/Desktop -c Release -v q -nologo >/dev/null || { echo "sound: the game does not build"; exit 1; }
timeout 900 python3 tools/sound-check.py
