#!/usr/bin/env bash
# Starts an installed game the way a player does, under a virtual screen, and checks what a player would see:
# the window opens with the class its menu entry names, the main screen is shown after the splash, and the game
# ends with exit code 0 when the desktop asks it to close (SIGTERM). Usage: smoke-installed.sh COMMAND
# Runs on fresh data and cache folders, so no earlier run's files help it along.
set -euo pipefail
command="$1"
limit="${QUILLET_SMOKE_SECONDS:-90}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

export XDG_DATA_HOME="$work/data" XDG_CACHE_HOME="$work/cache"
xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
  set -u
  "$1" > "$2/log" 2>&1 &
  game=$!
  seen=""
  for _ in $(seq $(( $3 * 10 ))); do
    if grep -qF "Scene \"Main\" shown" "$2/log"; then seen=yes; break; fi
    kill -0 "$game" 2>/dev/null || break
    sleep 0.1
  done
  if [ -z "$seen" ]; then
    if kill -0 "$game" 2>/dev/null; then
      echo "smoke: $1 did not show its main screen within $3 s. What it printed:" >&2
    else
      wait "$game"
      echo "smoke: $1 ended with exit code $? before showing its main screen. What it printed:" >&2
    fi
    cat "$2/log" >&2
    kill -KILL "$game" 2>/dev/null
    exit 1
  fi
  if ! xdotool search --classname "^quillet$" >/dev/null; then
    echo "smoke: no window of the class quillet is on the screen" >&2
    kill -KILL "$game" 2>/dev/null
    exit 1
  fi
  kill -TERM "$game"
  wait "$game"
  code=$?
  if [ "$code" -ne 0 ]; then
    echo "smoke: $1 ended with exit code $code on SIGTERM. What it printed:" >&2
    cat "$2/log" >&2
    exit 1
  fi
' smoke "$command" "$work" "$limit"
[ -f "$work/data/Quillet/preferences.json" ] || { echo "smoke: $command saved no preferences on its way out" >&2; exit 1; }
echo "smoke: $command opened its window, showed the main screen and closed with exit code 0"
