# Sourced by the screenshot scripts: a virtual display of their own and a key pressed on it.

# Starts Xvfb on a free display (the server picks the number and tells it), sets $display, and
# removes the display and the given temporary paths when the script ends.
start_virtual_display() {
  local fd
  fd=$(mktemp)
  Xvfb -displayfd 1 -screen 0 1280x720x24 -nolisten tcp >"$fd" 2>/dev/null &
  xvfb_pid=$!
  # shellcheck disable=SC2064 # the paths are fixed now, on purpose
  trap "kill $xvfb_pid 2>/dev/null || true; rm -rf $* $fd" EXIT
  for _ in $(seq 50); do
    [ -s "$fd" ] && break
    sleep 0.1
  done
  display=":$(head -1 "$fd")"
}

# Presses key $1 for 0.3 s in the game's window on $display, as a player presses it.
press_key_in_game() {
  local window
  window=$(DISPLAY="$display" xdotool search --name "Mabrel" | head -1 || true)
  if [ -n "$window" ]; then
    DISPLAY="$display" xdotool windowfocus "$window" 2>/dev/null || true
  fi
  DISPLAY="$display" xdotool keydown "$1"
  sleep 0.3
  DISPLAY="$display" xdotool keyup "$1"
}
